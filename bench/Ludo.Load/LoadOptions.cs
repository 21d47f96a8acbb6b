using System.Globalization;

namespace Ludo.Load;

/// <summary>How many scripted pages play, for how long, on which board; bounded so a run always ends.</summary>
public sealed record LoadOptions
{
    public const int MaxSessionCount = 5000;
    public const double MaxWindowSeconds = 600;

    public const string Usage =
        "usage: [run|clients] [--sessions N] [--seconds S] [--board NAME] [--players P] [--computer] [--ramp PER_SECOND] "
        + "[--settle SECONDS] [--in-process] [--floor] [--pages-cpus LIST] [--address URL] [--seed S] [--json]";

    /// <summary>Pages that play at once (1 to <see cref="MaxSessionCount"/>).</summary>
    public int Sessions { get; init; } = 1;

    /// <summary>Length of the measured window, once every page shows its board.</summary>
    public double Seconds { get; init; } = 10;

    public string Board { get; init; } = "ludo";
    public int Players { get; init; } = 4;
    public bool Computer { get; init; }

    /// <summary>New connections a second while the pages come in.</summary>
    public int RampPerSecond { get; init; } = 50;

    /// <summary>How long, after the last page connected, the pages may take to show their board.</summary>
    public double SettleSeconds { get; init; } = 60;

    /// <summary>The pages run in this process instead of a process of their own (CI; server CPU then includes them).</summary>
    public bool InProcess { get; init; }

    /// <summary>The bare-push floor: a host that runs no game and sends every page a fixed message at 60 Hz.</summary>
    public bool Floor { get; init; }

    /// <summary>The cores the pages' process runs on (a list for taskset, such as 8-15); none: wherever this process may.</summary>
    public string? PagesCpus { get; init; }

    /// <summary>The host to load (the clients command); none: this program starts one on loopback.</summary>
    public Uri? Address { get; init; }

    public int Seed { get; init; } = 1;
    public bool Json { get; init; }

    /// <summary>A bound on the whole run: it stops by itself even if pages never reach their board.</summary>
    public TimeSpan Deadline =>
        TimeSpan.FromSeconds(Sessions / (double)RampPerSecond + SettleSeconds + Seconds + 60);

    public static LoadOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LoadOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            bool Int(out int v, int min, int max) =>
                int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out v) && v >= min && v <= max;
            bool Seconds(out double v, double max) =>
                double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v) && v > 0 && v <= max;
            switch (a)
            {
                case "--sessions" when Int(out int n, 1, MaxSessionCount): o = o with { Sessions = n }; break;
                case "--seconds" when Seconds(out double s, MaxWindowSeconds): o = o with { Seconds = s }; break;
                case "--board" when Value() is { Length: > 0 } board: o = o with { Board = board }; break;
                case "--players" when Int(out int p, 2, 6): o = o with { Players = p }; break;
                case "--ramp" when Int(out int r, 1, 10000): o = o with { RampPerSecond = r }; break;
                case "--settle" when Seconds(out double s, 600): o = o with { SettleSeconds = s }; break;
                case "--seed" when Int(out int seed, 0, int.MaxValue): o = o with { Seed = seed }; break;
                case "--address" when Uri.TryCreate(Value(), UriKind.Absolute, out var address) && address.Scheme is "http" or "ws":
                    o = o with { Address = address };
                    break;
                case "--computer": o = o with { Computer = true }; break;
                case "--in-process": o = o with { InProcess = true }; break;
                case "--floor": o = o with { Floor = true }; break;
                case "--pages-cpus" when Value() is { Length: > 0 } cpus && cpus.All(ch => char.IsAsciiDigit(ch) || ch is ',' or '-'):
                    o = o with { PagesCpus = cpus };
                    break;
                case "--json": o = o with { Json = true }; break;
                default:
                    error = $"bad or unknown argument '{a}'";
                    return null;
            }
        }
        return o;
    }

    /// <summary>The arguments that give these options to the clients command.</summary>
    public IEnumerable<string> ClientArgs(Uri address)
    {
        string F(double v) => v.ToString(CultureInfo.InvariantCulture);
        string[] args = ["clients", "--address", address.ToString(), "--sessions", $"{Sessions}", "--seconds", F(Seconds),
            "--board", Board, "--players", $"{Players}", "--ramp", $"{RampPerSecond}", "--settle", F(SettleSeconds), "--seed", $"{Seed}"];
        IEnumerable<string> all = args;
        if (Computer) all = all.Append("--computer");
        if (Floor) all = all.Append("--floor");
        return all;
    }
}
