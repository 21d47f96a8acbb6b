using System.Diagnostics;
using System.Text.RegularExpressions;
using Ludo.Headless;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// The natively compiled runner, built as the README says, plays the same seeded matches as the Release build of
/// the runner on every board. Trimming that removes what the game needs fails without an error and shows only
/// here: as a match that plays differently (an empty finishing order).
/// </summary>
public sealed partial class NativeRunnerTests : IDisposable
{
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan MatchLimit = TimeSpan.FromMinutes(2);

    private readonly string folder = Directory.CreateTempSubdirectory("ludo-native-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NativeToolchainFact]
    public void The_native_runner_plays_the_same_seeded_matches_as_the_release_runner_on_every_board()
    {
        // Builds of their own, apart from the worktree's bin and obj folders, which other builds may be using.
        string artifacts = Path.Combine(folder, "artifacts");
        string release = Path.Combine(folder, "release");
        string native = Path.Combine(folder, "native");
        Dotnet("build", "-c", "Release", "src/Ludo.Headless", "-o", release, "--artifacts-path", artifacts);
        Dotnet("publish", "-c", "Release", "-p:PublishAot=true", "src/Ludo.Headless", "-o", native, "--artifacts-path", artifacts);

        var cases =
            from board in MatchRunner.BoardNames
            from seed in new[] { 1, 2 }
            from computer in new[] { "", " --computer" }
            select $"play --scene {board} --players 4 --seed {seed}{computer} --json";
        var differences = new List<string>();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = 4 }, line =>
        {
            string want = Match(Path.Combine(release, "Ludo.Headless"), line);
            string got = Match(Path.Combine(native, "Ludo.Headless"), line);
            if (got != want || want.Contains("\"finishingOrder\":[]", StringComparison.Ordinal))
                lock (differences) differences.Add($"{line}\n  release: {want}\n  native:  {got}");
        });

        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    private static void Dotnet(params string[] args)
    {
        // No build servers: one left running would hold the output open after the command ends.
        string line = string.Join(' ', args) + " --disable-build-servers";
        var (code, stdout, stderr) = Run("dotnet", line, BuildLimit, RepositoryRoot());
        Assert.True(code == 0, $"'dotnet {line}' exited with {code}:\n{Tail(stdout)}\n{stderr}");
    }

    // The exit code and the report without its wall time: everything a seeded match decides.
    private static string Match(string runner, string line)
    {
        var (code, stdout, stderr) = Run(runner, line, MatchLimit, AppContext.BaseDirectory);
        return $"exit {code}: {WallTime().Replace(stdout.Trim(), "")}{stderr.Trim()}";
    }

    private static (int Code, string Stdout, string Stderr) Run(string program, string line, TimeSpan limit, string workingFolder)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder,
        };
        foreach (var a in line.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        start.Environment["DOTNET_CLI_USE_MSBUILD_SERVER"] = "0";
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit) || !Task.WaitAll([stdout, stderr], limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"'{program} {line}' did not finish within {limit}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string Tail(string text) => text.Length <= 4000 ? text : text[^4000..];

    [GeneratedRegex("\"wallMilliseconds\":[0-9.eE+-]+,")]
    private static partial Regex WallTime();

    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ludo.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Ludo.slnx not found above " + AppContext.BaseDirectory);
    }
}
