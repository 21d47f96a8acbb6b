/*
 * Runs the host as a process of its own and judges it from outside, by its exit code and error
 * text or by what it answers over HTTP. Most cases give it an address, setting, data folder or
 * settings file it cannot use and expect exit code 2 with a single line. The others expect it to
 * listen and serve. Cases that depend on where the program lies work on a copy of it in the
 * scratch folder, made by CopyProgram.
 */
using System.Net;
using System.Net.Sockets;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>What an operator meets starting the host where it cannot run: one line and exit code 2, or a host that serves its page.</summary>
public sealed class StartupFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case has its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("ludo-start-").FullName;

    // The ports asked for beside the taken one, counted from it; the example is the first port past it outside them all.
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1 }, 2)] // the taken address is bound first, so it fails whatever the next port is doing
    public async Task AnAddressInUseStopsTheProgramWithOneLineNamingItAndAnotherOutsideTheOnesAskedFor(int[] alsoAsked, int example)
    {
        // Port 0 lets the system choose a free port. The listener holds it until the test ends, so
        // the host cannot bind it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        int port = ((IPEndPoint)taken.LocalEndpoint).Port;
        // The taken port goes first. If it is 5000, the row with { 1 } asks for 5000 and 5001, and
        // the line must suggest 5002; with nothing else asked for it suggests 5001.
        string urls = string.Join(';', alsoAsked.Prepend(0).Select(p => $"http://127.0.0.1:{port + p}"));

        var (exit, error) = await HostProcess.RunAsync("--urls", urls, $"--Ludo:DataFolder={scratch}");

        Assert.Equal(2, exit);
        Assert.Equal($"ludo: http://127.0.0.1:{port} is already in use by another program; pick another address with --urls, " +
            $"for example --urls http://127.0.0.1:{port + example}{Environment.NewLine}", error);
    }

    // Settings of the server's own parts: each part quotes the value it could not take, and the line names its setting.
    [Theory]
    [InlineData("--Logging:LogLevel:Default=Loud", "Logging:LogLevel:Default=Loud cannot be used: Configuration value 'Loud' is not supported.")]
    [InlineData("--Kestrel:Endpoints:Http:Url=notaurl", "Kestrel:Endpoints:Http:Url=notaurl cannot be used: Invalid url: 'notaurl'")]
    [InlineData("--urls=notaurl", "urls=notaurl cannot be used: Invalid url: 'notaurl'")]
    // A fault that quotes no value is told as it is.
    [InlineData("--urls=http://127.0.0.1:99999", "the server cannot start (ArgumentOutOfRangeException): Specified argument was out of the range of valid values. (Parameter 'port')")]
    public async Task ASettingTheServerCannotStartWithStopsTheProgramWithOneLineSayingWhatIsWrong(string setting, string line)
    {
        // The row's setting comes last because a later command line value replaces an earlier one
        // of the same name: the --urls rows override the usable address given first. Port 99999 is
        // above 65535, the highest there is.
        var (exit, error) = await HostProcess.RunAsync("--urls", "http://127.0.0.1:0", $"--Ludo:DataFolder={scratch}", setting);

        Assert.Equal(2, exit);
        Assert.Equal($"ludo: {line}{Environment.NewLine}", error);
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("a file")]
    [InlineData("a folder that takes no files")]
    public async Task ADataFolderThatCannotBeMadeOrWrittenStopsTheProgramWithOneLineNamingIt(string kind)
    {
        // Made so that no user can write there, root included.
        string file = Path.Combine(scratch, "a-file");
        File.WriteAllText(file, "");
        // The first two kinds fail by what the path is, not by permissions: a regular file can
        // neither hold a folder nor be one. The third gets a real folder whose settings link, made
        // below, leads into proc, so that row needs Linux.
        string folder = kind switch
        {
            "under a file" => Path.Combine(file, "data"),
            "a file" => file,
            _ => Directory.CreateDirectory(Path.Combine(scratch, "data")).FullName,
        };
        // The settings folder exists, and is the process's own folder of the proc file system.
        if (kind == "a folder that takes no files") Directory.CreateSymbolicLink(Path.Combine(folder, "settings"), "/proc/self");

        var (exit, error) = await HostProcess.RunAsync("--urls", "http://127.0.0.1:0", $"--Ludo:DataFolder={folder}");

        Assert.Equal(2, exit);
        // The text in the brackets is the reason and differs by kind, so only what stands before
        // and after it is compared; the count below rules out a second line.
        Assert.StartsWith($"ludo: the settings cannot be kept in {Path.Combine(folder, "settings")}: it cannot be made or written (", error);
        Assert.EndsWith($"); name another data folder with --Ludo:DataFolder=PATH{Environment.NewLine}", error);
        Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public async Task AUserWithoutAUsableHomeStartsOnTheDataFolderItNamesAndWithoutOneIsToldWhereTheDefaultCannotBe()
    {
        // A service user whose home cannot be made: the default data folder is under it.
        string file = Path.Combine(scratch, "a-file");
        File.WriteAllText(file, "");
        // Below a regular file, so creating it fails for any user.
        string home = Path.Combine(file, "home");
        // XDG_DATA_HOME, where set, takes the place of .local/share under the home, and the
        // default folder would then not be the one expected below.
        var homeless = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        await using (var host = HostProcess.Start(["--urls", "http://127.0.0.1:0", $"--Ludo:DataFolder={Path.Combine(scratch, "data")}"], environment: homeless))
        {
            // The address is asked of the host because port 0 leaves the choice to the system.
            using var client = new HttpClient { BaseAddress = await host.ListeningAsync() };
            Assert.Equal("ok", await client.GetStringAsync("/healthz"));
        }

        // The same environment without the data folder option: now the default under the unusable
        // home is tried, and the host must stop.
        await using var without = HostProcess.Start(["--urls", "http://127.0.0.1:0"], environment: homeless);
        var (exit, error) = await without.ExitAsync();
        Assert.Equal(2, exit);
        Assert.StartsWith($"ludo: the settings cannot be kept in {Path.Combine(home, ".local", "share", "ludo", "settings")}: it cannot be made or written (", error);
        Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The rows run from text that is no JSON object, through wrong names and shapes in the Ludo
    /// section, to values of other sections. {file} stands for a path known only at run time. In
    /// the first row the missing closing brace is the complaint, as the configuration reader
    /// accepts trailing commas.
    /// </summary>
    [Theory]
    [InlineData("""{ "Ludo": { "MaxSessions": 5, }""", "{file} cannot be read as settings: Expected depth to be zero at the end of the JSON payload.")]
    [InlineData("", "{file} cannot be read as settings: The input does not contain any JSON tokens.")]
    [InlineData("""[ "Ludo" ]""", "{file} cannot be read as settings: Top-level JSON element must be an object.")]
    [InlineData("""{ "Ludo": { "MaxSesions": 5 } }""", "Ludo:MaxSesions is not a setting of this server; its settings are DataFolder, ")]
    [InlineData("""{ "Ludo": { "MaxSessions": null } }""", "Ludo:MaxSessions holds no value (null, an object or a list); it must be a whole number from 1 to 100000")]
    [InlineData("""{ "Ludo": { "MaxSessions": { "Most": 5 } } }""", "Ludo:MaxSessions holds no value (null, an object or a list); it must be a whole number from 1 to 100000")]
    [InlineData("""{ "Ludo": { "TermsAddress": [ "https://example.org/terms" ] } }""", "Ludo:TermsAddress holds no value (null, an object or a list); it must be empty or an absolute http or https address")]
    [InlineData("""{ "Ludo": { "MaxSessions": [] } }""", "Ludo:MaxSessions holds no value (null, an object or a list); it must be a whole number from 1 to 100000")]
    [InlineData("""{ "Ludo": { "MaxSessions": "" } }""", "Ludo:MaxSessions= is not allowed; it must be a whole number from 1 to 100000")]
    [InlineData("""{ "Ludo": null }""", "Ludo holds no value (null or a list); it must hold the settings by name, as Ludo:Name=value")]
    [InlineData("""{ "ludo": [] }""", "Ludo holds no value (null or a list); it must hold the settings by name, as Ludo:Name=value")]
    [InlineData("""{ "Logging": { "LogLevel": { "Default": "Loud" } } }""", "Logging:LogLevel:Default=Loud cannot be used: Configuration value 'Loud' is not supported.")]
    [InlineData("""{ "Kestrel": { "Endpoints": { "Http": { "Url": "notaurl" } } } }""", "Kestrel:Endpoints:Http:Url=notaurl cannot be used: Invalid url: 'notaurl'")]
    public async Task ASettingsFileTheHostCannotTakeStopsTheProgramWithOneLineNamingWhatIsWrong(string contents, string line)
    {
        string program = CopyProgram();
        string file = Path.Combine(program, "appsettings.json");
        // Overwrites the settings file CopyProgram brought along. Working on a copy keeps the
        // build output, which other tests start from, unchanged.
        File.WriteAllText(file, contents);

        // Started from its own folder, as a build is from its project's: the settings file there is read.
        await using var host = HostProcess.Start(["--urls", "http://127.0.0.1:0", $"--Ludo:DataFolder={Path.Combine(scratch, "data")}"], program, program);
        var (exit, error) = await host.ExitAsync();

        Assert.Equal(2, exit);
        // Only the start is compared, since some lines go on, as the list of setting names after
        // DataFolder does.
        Assert.StartsWith($"ludo: {line.Replace("{file}", file, StringComparison.Ordinal)}", error);
        Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public async Task APublishedHostStartedFromAnotherFolderServesItsPage()
    {
        // The published layout: the program, and its page's files beside it.
        string program = CopyProgram();
        CopyFolder(Path.Combine(SourceFolder(), "src", "Ludo.Web", "wwwroot"), Path.Combine(program, "wwwroot"));
        // An empty folder with no wwwroot, so the page can be served only if the host looks beside
        // its program and not in the folder it was started from.
        string elsewhere = Directory.CreateDirectory(Path.Combine(scratch, "elsewhere")).FullName;

        await using var host = HostProcess.Start(["--urls", "http://127.0.0.1:0", $"--Ludo:DataFolder={Path.Combine(scratch, "data")}"], program, elsewhere);
        using var client = new HttpClient { BaseAddress = await host.ListeningAsync() };

        // The start page, a script and a sound, so files in subfolders are covered too.
        foreach (string path in new[] { "/", "/js/main.js", "/sounds/roll.wav" })
        {
            using var response = await client.GetAsync(path);
            Assert.True(response.StatusCode == HttpStatusCode.OK, $"{path}: {response.StatusCode}");
        }
    }

    /// <summary>
    /// A recursive delete removes a symbolic link itself and does not follow it, so the link into
    /// proc goes without its target being touched.
    /// </summary>
    public void Dispose() => Directory.Delete(scratch, recursive: true);

    // The program's own files (not its page's) in a folder of the scratch space.
    private string CopyProgram()
    {
        // The list must name each file the program needs to start; an assembly added to the host
        // belongs here too. File.Copy does not overwrite, so this can run once per case.
        string program = Directory.CreateDirectory(Path.Combine(scratch, "program")).FullName;
        foreach (string name in new[] { "Ludo.Web.dll", "Ludo.Web.deps.json", "Ludo.Web.runtimeconfig.json", "Ludo.Engine.dll", "Ludo.Game.dll", "Ludo.Scenes.dll", "appsettings.json" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, name), Path.Combine(program, name));
        return program;
    }

    private static string SourceFolder()
    {
        // Climbs from the test's output folder to the first parent that holds the page's files,
        // and throws once the root is passed.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "src", "Ludo.Web", "wwwroot"))) return folder.FullName;
        throw new DirectoryNotFoundException("the source folder above " + AppContext.BaseDirectory);
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The target is made
        // separately, as a source without subfolders would skip this loop.
        foreach (string folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
