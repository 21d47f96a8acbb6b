/*
 * Turns the words after "play" into one immutable set of match options, or into null with a
 * one-line reason. Parse walks the words once, left to right, copying the record for each accepted
 * option, and checks the required ones at the end. Only form and broad range are judged here;
 * MatchRunner.Play later refuses a scene that is no board or a player count the board does not
 * take.
 */
using System.Globalization;

namespace Ludo.Headless;

/// <summary>The arguments of <c>play</c>.</summary>
public sealed record PlayOptions
{
    public const string Usage =
        "usage: play --scene NAME --players N [--computer] [--seed S] [--backcount K] [--random-start] [--max-seconds T] [--json]";

    /// <summary>The largest <c>--max-seconds</c>: over 115 days of play.</summary>
    public const double MaxSecondsLimit = 1e7;

    public string Scene { get; init; } = "";
    public int Players { get; init; }
    public bool Computer { get; init; }
    public ulong Seed { get; init; } = 1;
    public int BackCount { get; init; } = 1;
    public bool RandomStart { get; init; }
    // Four hours of play: over three times the longest match measured (six people on the six-arm board).
    public double MaxSeconds { get; init; } = 14_400;
    public bool Json { get; init; }

    /// <summary>Parses the arguments after "play"; on failure <paramref name="error"/> names the bad argument.</summary>
    public static PlayOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new PlayOptions();
        bool sceneSeen = false, playersSeen = false;
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // A second value would silently win over the first; refuse it instead.
            if (a.StartsWith("--", StringComparison.Ordinal) && !given.Add(a)) { error = $"{a} is given more than once"; return null; }
            // Takes the next word and moves i past it, so the loop does not read it as an option.
            // At the end of the list, or before another "--" word, it returns null and leaves i
            // alone: "--scene --json" fails as a missing scene name. A single dash passes, so "-5"
            // reaches the number parsers.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) { error = "--scene needs a scene name"; return null; }
                    o = o with { Scene = scene };
                    sceneSeen = true;
                    break;
                case "--players":
                    // NumberStyles.None admits digits only, and a null from Value fails the parse
                    // too, so a missing value and a malformed one share one error.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int players) || players < 2 || players > 6)
                    { error = "--players needs a number from 2 to 6"; return null; }
                    o = o with { Players = players };
                    playersSeen = true;
                    break;
                case "--seed":
                    if (!ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                    { error = "--seed needs a whole number of 0 or more"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--backcount":
                    // No lower bound is tested because a sign already fails the parse: "-1" is
                    // refused, "0" accepted.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int back) || back > 1000)
                    { error = "--backcount needs a number from 0 to 1000"; return null; }
                    o = o with { BackCount = back };
                    break;
                case "--max-seconds":
                    // Float style lets "1e3" and "-5" parse, so the range is tested here; NaN
                    // would slip past both comparisons, hence IsFinite. The message spells out
                    // MaxSecondsLimit and must change with it.
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out double max) || !double.IsFinite(max) || max <= 0 || max > MaxSecondsLimit)
                    { error = "--max-seconds needs a number of seconds above 0 and at most 10000000"; return null; }
                    o = o with { MaxSeconds = max };
                    break;
                case "--computer": o = o with { Computer = true }; break;
                case "--random-start": o = o with { RandomStart = true }; break;
                case "--json": o = o with { Json = true }; break;
                default:
                    error = $"unknown argument '{a}'";
                    return null;
            }
        }
        // Without these checks Scene would stay empty and Players 0.
        if (!sceneSeen) { error = "--scene is required"; return null; }
        if (!playersSeen) { error = "--players is required"; return null; }
        return o;
    }
}
