using Ludo.Engine;

namespace Ludo.Headless;

/// <summary>The command frame: <c>play ...</c>, exit 0 finished, 1 out of time, 2 bad arguments, 3 the game threw.</summary>
public static class HeadlessProgram
{
    public const int BadArguments = 2;

    /// <param name="everyFrame">Runs after each frame of the match (tests watch or disturb the match there).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<World, IBoardView>? everyFrame = null)
    {
        if (args.Count == 0 || args[0] != "play")
        {
            errors.WriteLine(args.Count == 0 ? "missing command 'play'" : $"unknown command '{args[0]}'");
            errors.WriteLine(PlayOptions.Usage);
            return BadArguments;
        }
        var options = PlayOptions.Parse(args.Skip(1).ToList(), out string? error);
        if (options == null)
        {
            errors.WriteLine(error);
            errors.WriteLine(PlayOptions.Usage);
            return BadArguments;
        }
        var result = MatchRunner.Play(options, out string? refusal, everyFrame);
        if (result == null)
        {
            errors.WriteLine(refusal);
            errors.WriteLine(PlayOptions.Usage);
            return BadArguments;
        }
        output.WriteLine(options.Json ? result.ToJson() : result.ToSummary());
        return (int)result.Outcome;
    }
}
