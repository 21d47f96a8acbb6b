using System.Net;
using System.Net.Sockets;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>What an operator meets starting the host where it cannot run: one line and exit code 2, or a host that serves its page.</summary>
public sealed class StartupFaultTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("ludo-start-").FullName;

    [Fact]
    public async Task AnAddressInUseStopsTheProgramWithOneLineNamingItAndHowToPickAnother()
    {
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        int port = ((IPEndPoint)taken.LocalEndpoint).Port;

        var (exit, error) = await HostProcess.RunAsync("--urls", $"http://127.0.0.1:{port}", $"--Ludo:DataFolder={scratch}");

        Assert.Equal(2, exit);
        Assert.Equal($"ludo: http://127.0.0.1:{port} is already in use by another program; pick another address with --urls, " +
            $"for example --urls http://127.0.0.1:{port + 1}{Environment.NewLine}", error);
    }

    [Fact]
    public async Task ADataFolderThatCannotBeMadeStopsTheProgramWithOneLineNamingIt()
    {
        // A folder inside a file cannot be made, whoever asks.
        string file = Path.Combine(scratch, "a-file");
        File.WriteAllText(file, "");
        string folder = Path.Combine(file, "data");

        var (exit, error) = await HostProcess.RunAsync("--urls", "http://127.0.0.1:0", $"--Ludo:DataFolder={folder}");

        Assert.Equal(2, exit);
        Assert.StartsWith($"ludo: the settings cannot be kept in {Path.Combine(folder, "settings")}: it cannot be made or written (", error);
        Assert.EndsWith($"); name another data folder with --Ludo:DataFolder=PATH{Environment.NewLine}", error);
        Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public async Task APublishedHostStartedFromAnotherFolderServesItsPage()
    {
        // The published layout: the program, and its page's files beside it.
        string program = Directory.CreateDirectory(Path.Combine(scratch, "program")).FullName;
        foreach (string name in new[] { "Ludo.Web.dll", "Ludo.Web.deps.json", "Ludo.Web.runtimeconfig.json", "Ludo.Engine.dll", "Ludo.Game.dll", "Ludo.Scenes.dll", "appsettings.json" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, name), Path.Combine(program, name));
        CopyFolder(Path.Combine(SourceFolder(), "src", "Ludo.Web", "wwwroot"), Path.Combine(program, "wwwroot"));
        string elsewhere = Directory.CreateDirectory(Path.Combine(scratch, "elsewhere")).FullName;

        await using var host = HostProcess.Start(["--urls", "http://127.0.0.1:0", $"--Ludo:DataFolder={Path.Combine(scratch, "data")}"], program, elsewhere);
        using var client = new HttpClient { BaseAddress = await host.ListeningAsync() };

        foreach (string path in new[] { "/", "/js/main.js", "/sounds/roll.wav" })
        {
            using var response = await client.GetAsync(path);
            Assert.True(response.StatusCode == HttpStatusCode.OK, $"{path}: {response.StatusCode}");
        }
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private static string SourceFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "src", "Ludo.Web", "wwwroot"))) return folder.FullName;
        throw new DirectoryNotFoundException("the source folder above " + AppContext.BaseDirectory);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
