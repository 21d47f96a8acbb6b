using System.Diagnostics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;

namespace Ludo.Bench;

/// <summary>
/// A whole headless match in a fresh process, timed from process start to exit, seeds 1, 2 and 3 in one
/// operation: <c>dotnet Ludo.Headless.dll play --scene BOARD --players 4 [--computer] --seed S --json</c>.
/// The runner builds compared side by side are named in LUDO_RUNNERS as <c>name=path</c> pairs split by ';',
/// a path being a Ludo.Headless.dll (run through dotnet) or a published Ludo.Headless executable
/// (bench/before-after.sh sets it); by default the Release build of this worktree.
/// The set-up prints each match's length of play, for the speed-up over real time.
/// </summary>
[WarmupCount(1)]
[IterationCount(7)]
public class FreshProcessBenchmarks
{
    private static readonly ulong[] Seeds = [1, 2, 3];

    [ParamsSource(nameof(Runners))]
    public string Runner { get; set; } = "";

    [ParamsSource(nameof(Boards))]
    public string Board { get; set; } = "";

    public static IEnumerable<string> Boards => BenchBoards.Names;

    [Params(false, true)]
    public bool Computer { get; set; }

    public static IEnumerable<string> Runners => RunnerPaths().Keys;

    private string dll = "";

    [GlobalSetup]
    public void Find()
    {
        dll = RunnerPaths()[Runner];
        if (!File.Exists(dll)) throw new FileNotFoundException($"no runner at {dll}: build it first (dotnet build -c Release src/Ludo.Headless)", dll);
        double played = 0;
        foreach (ulong seed in Seeds)
        {
            using var report = JsonDocument.Parse(Run(seed));
            double seconds = report.RootElement.GetProperty("simulatedSeconds").GetDouble();
            Console.WriteLine($"// {Runner} {Board} computer={Computer} seed {seed}: {seconds} s of play, "
                + $"{report.RootElement.GetProperty("wallMilliseconds").GetDouble()} ms inside the process");
            played += seconds;
        }
        Console.WriteLine($"// {Runner} {Board} computer={Computer}: {played / Seeds.Length:0.0} s of play per match on average");
    }

    [Benchmark(OperationsPerInvoke = 3)]
    public void Match()
    {
        foreach (ulong seed in Seeds) Run(seed);
    }

    private string Run(ulong seed)
    {
        // A framework-dependent build runs through dotnet; a published one is its own executable.
        bool viaDotnet = dll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(viaDotnet ? "dotnet" : dll)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (viaDotnet) start.ArgumentList.Add(dll);
        foreach (string a in new[] { "play", "--scene", Board, "--players", $"{MidMatch.Players}", "--seed", $"{seed}", "--json" }) start.ArgumentList.Add(a);
        if (Computer) start.ArgumentList.Add("--computer");
        using var p = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Runner} {Board} seed {seed}: exit {p.ExitCode}: {errors}");
        return output;
    }

    private static Dictionary<string, string> RunnerPaths()
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        string? given = Environment.GetEnvironmentVariable("LUDO_RUNNERS");
        if (!string.IsNullOrWhiteSpace(given))
        {
            foreach (string pair in given.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                int eq = pair.IndexOf('=');
                if (eq <= 0) throw new ArgumentException($"LUDO_RUNNERS: '{pair}' is not name=path");
                paths[pair[..eq]] = Path.GetFullPath(pair[(eq + 1)..]);
            }
            return paths;
        }
        paths["this"] = Path.Combine(RepositoryRoot(), "src", "Ludo.Headless", "bin", "Release", "net10.0", "Ludo.Headless.dll");
        return paths;
    }

    // BenchmarkDotNet runs each case from a folder of its own under bin/; the repository is above it.
    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ludo.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Ludo.slnx not found above " + AppContext.BaseDirectory);
    }
}
