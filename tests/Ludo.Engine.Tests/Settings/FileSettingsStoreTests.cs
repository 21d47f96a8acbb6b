using System.Text;
using Ludo.Engine.Platform;
using Ludo.Engine.Settings;

namespace Ludo.Engine.Tests.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ludo-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    private string StorePath => Path.Combine(folder, "device.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private FileSettingsStore Open() => new(StorePath, log);

    private string[] FilesInFolder() => Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray()!;

    private IEnumerable<string> Warnings => log.Lines.Where(line => line.StartsWith("warn:"));

    [Fact]
    public void ValuesSurviveIntoANewInstanceAndTheFolderIsMade()
    {
        var first = Open();
        Assert.Equal(0, first.GetInt("backcount"));
        Assert.False(first.HasKey("backcount"));
        first.SetInt("backcount", 3);
        first.SetInt("plyr", -7);
        first.SetInt("plyr", int.MaxValue);
        first.Flush();

        var second = Open();
        Assert.Equal(3, second.GetInt("backcount"));
        Assert.Equal(int.MaxValue, second.GetInt("plyr"));
        Assert.True(second.HasKey("plyr"));
        Assert.Equal(0, second.GetInt("never set"));
        Assert.Equal(["device.json"], FilesInFolder());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void NothingIsWrittenUntilFlush()
    {
        var store = Open();
        store.SetInt("a", 1);
        Assert.False(File.Exists(StorePath));
        Assert.Equal(0, Open().GetInt("a"));
    }

    [Fact]
    public void DeleteAllPersists()
    {
        var first = Open();
        first.SetInt("a", 1);
        first.SetInt("b", 2);
        first.Flush();
        first.DeleteAll();
        first.Flush();

        var second = Open();
        Assert.False(second.HasKey("a"));
        Assert.Equal(0, second.GetInt("b"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("..\\..\\x")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\x")]
    [InlineData("\"quoted\": 1, \"x")]
    [InlineData("}{")]
    [InlineData("ключ 鍵 🎲")]
    [InlineData("")]
    [InlineData("device.json.tmp")]
    public void AnyKeyIsDataInTheOneFile(string key)
    {
        var first = Open();
        first.SetInt(key, 42);
        first.SetInt("other", 5);
        first.Flush();

        var second = Open();
        Assert.Equal(42, second.GetInt(key));
        Assert.Equal(5, second.GetInt("other"));
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories));
        Assert.False(File.Exists(Path.Combine(folder, "..", "escape")));
    }

    [Theory]
    [InlineData("\uFEFF{\"a\": 3}")]
    [InlineData("  {\n  \"a\" : 3\n}\n")]
    public void HandEditedFilesLoad(string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(StorePath, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Assert.Equal(3, Open().GetInt("a"));
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"a\": 1")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("{\"a\": 99999999999}")]
    [InlineData("{\"a\": \"1\"}")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u00ff garbage")]
    public void AnUnreadableFileIsKeptAsideAndPlayGoesOnEmpty(string text)
    {
        Directory.CreateDirectory(folder);
        byte[] bad = Encoding.Latin1.GetBytes(text);
        File.WriteAllBytes(StorePath, bad);

        var store = Open();
        Assert.False(store.HasKey("a"));
        string aside = Assert.Single(Directory.GetFiles(folder, "device.json.corrupt-*"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Contains(Warnings, line => line.Contains(StorePath));
        Assert.Contains(Warnings, line => line.Contains(aside));

        store.SetInt("a", 2);
        store.Flush();
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void EachUnreadableFileGetsItsOwnAsideName()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(StorePath, "first bad");
        Open();
        File.WriteAllText(StorePath, "second bad");
        Open();

        var kept = Directory.GetFiles(folder, "device.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first bad", "second bad"], kept);
    }

    [Fact]
    public void AnInterruptedWriteLeavesTheOriginalInChargeAndIsCleanedUp()
    {
        var first = Open();
        first.SetInt("a", 5);
        first.Flush();
        File.WriteAllText(StorePath + ".tmp", "{\"a\": 9, half writ");

        var second = Open();
        Assert.Equal(5, second.GetInt("a"));
        Assert.Equal(["device.json"], FilesInFolder());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void AFailedFlushIsLoggedOnceAndRetriedLater()
    {
        var store = Open();
        // A directory where the temp file goes makes every write fail, even for a privileged user.
        Directory.CreateDirectory(StorePath + ".tmp");
        store.SetInt("a", 1);

        store.Flush();
        store.Flush();
        Assert.False(File.Exists(StorePath));
        Assert.Single(Warnings, line => line.Contains(StorePath));

        Directory.Delete(StorePath + ".tmp");
        store.Flush();
        Assert.Equal(1, Open().GetInt("a"));
    }
}
