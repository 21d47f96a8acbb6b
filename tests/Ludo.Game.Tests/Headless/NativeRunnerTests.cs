using System.Diagnostics;
using System.Text.RegularExpressions;
using Ludo.Headless;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// The natively compiled runner, built as the README says, plays the same seeded matches as the Release build of
/// the runner on every board. Trimming that removes what the game needs fails without an error and shows only
/// here: as a match that plays differently (an empty finishing order). Both builds give the same exit codes
/// when a standard stream is closed or full.
/// </summary>
public sealed partial class NativeRunnerTests(NativeRunnerTests.Builds builds) : IClassFixture<NativeRunnerTests.Builds>
{
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan MatchLimit = TimeSpan.FromMinutes(2);

    [NativeToolchainFact]
    public void The_native_runner_plays_the_same_seeded_matches_as_the_release_runner_on_every_board()
    {
        var (release, native) = builds.Folders;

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

    [NativeToolchainFact]
    public void Both_builds_give_the_documented_exit_codes_with_a_standard_stream_closed_full_or_shared()
    {
        // Run by the shell, which closes or points the streams ($0 is the runner).
        const string Match = "\"$0\" play --scene ludo --players 4 --seed 1";
        (string Script, int Code)[] cases =
        [
            ($"exec {Match} >&-", HeadlessProgram.OutputFailed),
            ("exec \"$0\" play --bogus 2>&-", HeadlessProgram.OutputFailed),
            ($"exec {Match} >&- 2>&-", HeadlessProgram.OutputFailed),
            ($"exec {Match} >/dev/full", HeadlessProgram.OutputFailed),
            ($"exec {Match} >/dev/null 2>&-", 0),
        ];
        var (release, native) = builds.Folders;
        var wrong = new List<string>();
        foreach (string runner in new[] { Path.Combine(release, "Ludo.Headless"), Path.Combine(native, "Ludo.Headless") })
        {
            foreach (var (script, code) in cases)
            {
                var (got, _, stderr) = Run("/bin/sh", ["-c", script, runner], MatchLimit, AppContext.BaseDirectory);
                if (got != code) wrong.Add($"{runner}: '{script}' exited with {got}, not {code}: {stderr.Trim()}");
            }
            // One file for both streams, written before and after: the report stays whole, between the two lines.
            string file = Path.Combine(builds.Folder, "shared.txt");
            var (exit, _, _) = Run("/bin/sh", ["-c", $"{{ echo before; {Match} --json; code=$?; echo after; exit $code; }} >\"$1\" 2>&1", runner, file], MatchLimit, AppContext.BaseDirectory);
            string text = File.ReadAllText(file);
            if (exit != 0 || !text.StartsWith("before\n{\"scene\":\"ludo\"", StringComparison.Ordinal) || !text.EndsWith("}\nafter\n", StringComparison.Ordinal))
                wrong.Add($"{runner}: the shared file holds, after exit {exit}: {text}");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The Release and the native build of the runner, each made once for the class and only when a test asks: builds
    /// of their own, apart from the worktree's bin and obj folders, which other builds may be using.
    /// </summary>
    public sealed class Builds : IDisposable
    {
        private readonly Lazy<(string Release, string Native)> folders;

        public Builds() => folders = new(() =>
        {
            string artifacts = Path.Combine(Folder, "artifacts");
            string release = Path.Combine(Folder, "release");
            string native = Path.Combine(Folder, "native");
            Dotnet("build", "-c", "Release", "src/Ludo.Headless", "-o", release, "--artifacts-path", artifacts);
            Dotnet("publish", "-c", "Release", "-p:PublishAot=true", "src/Ludo.Headless", "-o", native, "--artifacts-path", artifacts);
            return (release, native);
        });

        public string Folder { get; } = Directory.CreateTempSubdirectory("ludo-native-").FullName;

        public (string Release, string Native) Folders => folders.Value;

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    private static void Dotnet(params string[] args)
    {
        // No build servers: one left running would hold the output open after the command ends.
        string[] all = [.. args, "--disable-build-servers"];
        var (code, stdout, stderr) = Run("dotnet", all, BuildLimit, RepositoryRoot());
        Assert.True(code == 0, $"'dotnet {string.Join(' ', all)}' exited with {code}:\n{Tail(stdout)}\n{stderr}");
    }

    // The exit code and the report without its wall time: everything a seeded match decides.
    private static string Match(string runner, string line)
    {
        var (code, stdout, stderr) = Run(runner, line.Split(' ', StringSplitOptions.RemoveEmptyEntries), MatchLimit, AppContext.BaseDirectory);
        return $"exit {code}: {WallTime().Replace(stdout.Trim(), "")}{stderr.Trim()}";
    }

    private static (int Code, string Stdout, string Stderr) Run(string program, string[] arguments, TimeSpan limit, string workingFolder)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder,
        };
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        start.Environment["DOTNET_CLI_USE_MSBUILD_SERVER"] = "0";
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit) || !Task.WaitAll([stdout, stderr], limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"'{program} {string.Join(' ', arguments)}' did not finish within {limit}");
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
