/*
 * Checks the settings store that keeps integers by key in one JSON file: what it loads, when it
 * writes, and how it gets through damaged, locked, oversized or unwritable files. Each test has a
 * temporary folder of its own, which Dispose removes. The usual pattern is to change a store,
 * Flush it and Open a second instance on the same path, so that what is read comes from the disk
 * and not from memory. Where retry delays matter, the clock is a delegate over a local that the
 * test moves forward.
 */
using System.Text;
using Ludo.Engine.Platform;
using Ludo.Engine.Settings;

namespace Ludo.Engine.Tests.Settings;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the GUID gives each its own
    /// folder. This is only a path; nothing creates the folder yet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ludo-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    private string StorePath => Path.Combine(folder, "device.json");

    public void Dispose()
    {
        // A test that never writes leaves no folder, and Delete would throw on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private FileSettingsStore Open() => new(StorePath, log);

    private string[] FilesInFolder() => Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray()!;

    /// <summary>
    /// Runs over the log anew at each use, so it sees the lines written since.
    /// </summary>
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
    public void GivenItsDefaultsAStoreMakesAFileOnlyOnceItHoldsSomethingElse()
    {
        var defaults = new Dictionary<string, int> { ["backcount"] = 1 };
        var store = new FileSettingsStore(StorePath, log, defaults: defaults);
        store.SetInt("backcount", 1);
        // Zero is what an absent key reads as, so storing it is no departure from the defaults,
        // just like backcount at its default of 1.
        store.SetInt("owin1", 0);
        store.Flush();
        Assert.False(File.Exists(StorePath));
        Assert.False(store.IsDirty);

        store.SetInt("terms", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("terms"));

        // Once there, the file follows every change, back to the defaults too.
        store.SetInt("terms", 0);
        store.Flush();
        // Only HasKey tells a stored zero from an absent key.
        Assert.True(Open().HasKey("terms"));
        Assert.Equal(0, Open().GetInt("terms"));
    }

    [Fact]
    public void DeleteAllPersists()
    {
        var first = Open();
        first.SetInt("a", 1);
        first.SetInt("b", 2);
        first.Flush();
        first.DeleteAll();
        // Although nothing is left to store, this flush has to replace what the file held, or the
        // old values would come back.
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
        // Looks through subfolders too: a key with separators in it must not make a file or folder
        // of its own.
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories));
        Assert.False(File.Exists(Path.Combine(folder, "..", "escape")));
    }

    [Theory]
    [InlineData("\uFEFF{\"a\": 3}")]
    [InlineData("  {\n  \"a\" : 3\n}\n")]
    public void HandEditedFilesLoad(string text)
    {
        Directory.CreateDirectory(folder);
        // The encoder adds no byte order mark, so the first case has just the one in its text and
        // the second has none.
        File.WriteAllText(StorePath, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Assert.Equal(3, Open().GetInt("a"));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Valid JSON is not enough: the file must be one object whose values are whole numbers that
    /// fit an int. 1.5, the string "1" and 99999999999 (int ends at 2147483647) each condemn the
    /// file, and nothing in it is salvaged.
    /// </summary>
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
        // Opening alone moves the bad file aside, which frees the path for the next one. The two
        // opens follow each other closely, so a name taken from a coarse clock alone could make
        // the second copy clash with the first.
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
        // Stand for writes that ended before their rename, under both kinds of temporary name.
        // Neither 9 nor 7 may be loaded; only the file under the final name counts.
        File.WriteAllText(StorePath + ".tmp", "{\"a\": 9, half writ");
        File.WriteAllText(StorePath + ".0123456789ab.tmp", "{\"a\": 9, half");
        File.WriteAllText(StorePath + ".ba9876543210.tmp", "{\"a\": 7");
        // The last is young: another writer's, about to be renamed, so it stays.
        foreach (var name in new[] { ".tmp", ".0123456789ab.tmp" })
            File.SetLastWriteTimeUtc(StorePath + name, DateTime.UtcNow.AddHours(-1));

        var second = Open();
        Assert.Equal(5, second.GetInt("a"));
        Assert.Equal(["device.json", "device.json.ba9876543210.tmp"], FilesInFolder());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void AFailedFlushIsLoggedOnceAndTriedAgainAtGrowingIntervals()
    {
        long now = 0;
        var store = new FileSettingsStore(StorePath, log, () => now);
        // A directory where the store file goes makes every write fail, even for a privileged user.
        Directory.CreateDirectory(StorePath);
        store.SetInt("a", 1);

        store.Flush();
        // The failed write is not thrown at the caller; the value stays in memory, still marked as
        // unsaved.
        Assert.True(store.WriteFailing && store.IsDirty);
        Directory.Delete(StorePath);
        // Every frame flushes; until the first delay is over none of them writes.
        now += (long)FileSettingsStore.FirstRetryDelay.TotalMilliseconds - 1;
        store.Flush();
        Assert.False(File.Exists(StorePath));
        Assert.Single(Warnings, line => line.Contains(StorePath));

        // This millisecond completes the delay, so the same call now writes.
        now += 1;
        store.Flush();
        Assert.False(store.WriteFailing || store.IsDirty);
        Assert.Equal(1, Open().GetInt("a"));
        Assert.Equal(["device.json"], FilesInFolder());
    }

    [Fact]
    public void TheDelayGrowsWhileWritesKeepFailing()
    {
        long now = 0;
        var store = new FileSettingsStore(StorePath, log, () => now);
        Directory.CreateDirectory(StorePath);
        store.SetInt("a", 1);
        store.Flush();
        // The first delay is over, so this flush tries again and fails at 1000. Two seconds from
        // there is 3000, which makes 2999 still too early.
        now = 1000;
        store.Flush(); // fails again: the next try waits two seconds

        Directory.Delete(StorePath);
        now = 2999;
        store.Flush();
        Assert.False(File.Exists(StorePath));
        now = 3000;
        store.Flush();
        Assert.True(File.Exists(StorePath));
        Assert.Single(Warnings);
    }

    [Fact]
    public void AFileTooLargeForSettingsIsKeptAsideUnread()
    {
        Directory.CreateDirectory(folder);
        // The padding alone is as long as the limit and the JSON around it adds 19 bytes, so the
        // file is just over it.
        var huge = Encoding.UTF8.GetBytes("{\"a\": 1, \"pad\": \"" + new string('x', FileSettingsStore.MaxFileBytes) + "\"}");
        File.WriteAllBytes(StorePath, huge);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Equal(huge, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "device.json.corrupt-*"))));
    }

    [Fact]
    public void AFileThatCannotBeReadForAWhileIsNeitherKeptAsideNorWrittenOver()
    {
        long now = 0;
        Directory.CreateDirectory(folder);
        File.WriteAllText(StorePath, "{\"terms\": 1}");
        var store = (FileSettingsStore?)null;
        // Another program holds the file: every read fails as a sharing violation.
        using (new FileStream(StorePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The store starts without knowing what the file holds. Writing night alone at this
            // point would lose terms, so Flush has to hold back.
            store = new FileSettingsStore(StorePath, log, () => now);
            store.SetInt("night", 1);
            store.Flush();
        }
        Assert.Equal("{\"terms\": 1}", File.ReadAllText(StorePath));

        long beforeRead = store.Version;
        now += (long)FileSettingsStore.FirstRetryDelay.TotalMilliseconds;
        // With the delay over, this reads the file, joins the pending night to its terms and
        // writes both.
        store.Flush();

        // The values read at last are news for the readers that keep what they read by the version.
        Assert.True(store.Version > beforeRead);
        Assert.Equal(["device.json"], FilesInFolder());
        var reread = Open();
        Assert.Equal((1, 1), (reread.GetInt("terms"), reread.GetInt("night")));
        Assert.Equal((1, 1), (store.GetInt("terms"), store.GetInt("night")));
    }

    [Fact]
    public void TheVersionMovesOnWithEveryChangeAndNotWithAReadOrAFlush()
    {
        var store = Open();
        long start = store.Version;
        store.GetInt("a");
        store.HasKey("a");
        Assert.Equal(start, store.Version);
        store.SetInt("a", 1);
        long set = store.Version;
        store.Flush();
        store.GetInt("a");
        Assert.Equal(set, store.Version);
        store.DeleteAll();
        Assert.True(set > start && store.Version > set);
    }

    [Fact]
    public void OneStoreSharedByThreadsKeepsEveryonesValues()
    {
        var shared = Open();
        Parallel.For(0, 8, i =>
        {
            for (int n = 0; n <= 20; n++)
            {
                shared.SetInt($"key{i}", n);
                shared.Flush();
            }
        });

        var reread = Open();
        // Each loop index has a key of its own and flushes after its final value, 20, so no key
        // may end up lower.
        for (int i = 0; i < 8; i++) Assert.Equal(20, reread.GetInt($"key{i}"));
        Assert.Equal(["device.json"], FilesInFolder());
    }

    [Fact]
    public void StoresOfTheirOwnWritingOneFileAtOnceNeverBreakIt()
    {
        // As other processes on the same folder would: the last whole write wins, nothing is taken for corrupt.
        Parallel.For(0, 8, i =>
        {
            var store = new FileSettingsStore(StorePath, log);
            for (int n = 0; n <= 20; n++)
            {
                store.SetInt($"key{i}", n);
                store.Flush();
            }
        });

        Assert.Equal(["device.json"], FilesInFolder());
        Assert.Empty(Warnings);
        // A store writes all it holds, which may lack the others' newer values. Whichever write
        // came last was some store's final one, made with its own key at 20, so a single key at 20
        // is all that can be expected.
        Assert.Contains(Enumerable.Range(0, 8), i => Open().GetInt($"key{i}") == 20);
    }
}
