using Ludo.Engine;

namespace Ludo.Headless;

/// <summary>
/// The command frame: <c>play ...</c>, exit 0 finished, 1 out of time, 2 bad arguments, 3 the game threw,
/// 4 the output could not be written (a full disk, a closed stdout or stderr).
/// </summary>
public static class HeadlessProgram
{
    public const int BadArguments = 2;
    public const int OutputFailed = 4;

    /// <param name="everyFrame">Runs after each frame of the match (tests watch or disturb the match there).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<World, IBoardView>? everyFrame = null)
    {
        try
        {
            return Play(args, output, errors, everyFrame);
        }
        catch (Exception e) when (IsOutputFault(e))
        {
            // Say so where that still works; the exit code tells it in any case.
            try
            {
                errors.WriteLine($"the output could not be written: {e.Message}");
                errors.Flush();
            }
            catch (Exception again) when (IsOutputFault(again))
            {
            }
            return OutputFailed;
        }
    }

    private static int Play(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<World, IBoardView>? everyFrame)
    {
        if (args.Count == 0 || args[0] != "play")
        {
            return Refuse(errors, args.Count == 0 ? "missing command 'play'" : $"unknown command '{args[0]}'");
        }
        var options = PlayOptions.Parse(args.Skip(1).ToList(), out string? error);
        if (options == null) return Refuse(errors, error);
        var result = MatchRunner.Play(options, out string? refusal, everyFrame);
        if (result == null) return Refuse(errors, refusal);
        output.WriteLine(options.Json ? result.ToJson() : result.ToSummary());
        // A full disk shows only when the buffered text goes out.
        output.Flush();
        return (int)result.Outcome;
    }

    private static bool IsOutputFault(Exception e) => e is IOException or ObjectDisposedException or UnauthorizedAccessException;

    private static int Refuse(TextWriter errors, string? reason)
    {
        errors.WriteLine(reason);
        errors.WriteLine(PlayOptions.Usage);
        errors.Flush();
        return BadArguments;
    }
}
