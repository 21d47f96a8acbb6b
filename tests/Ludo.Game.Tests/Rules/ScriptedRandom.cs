using Ludo.Game.Rules;

namespace Ludo.Game.Tests.Rules;

/// <summary>Hands out scripted draws, each for the exact range the rule must ask for, in order.</summary>
internal sealed class ScriptedRandom : IRandomInts
{
    private readonly Queue<(int Lo, int Hi, int Value)> _script;

    /// <param name="script">Draws such as "1-6=3 0-2=0": range lo-hi, then the value handed out.</param>
    public ScriptedRandom(string script)
    {
        _script = new Queue<(int, int, int)>(
            script.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseDraw));
    }

    public int Between(int lo, int hi)
    {
        if (!_script.TryDequeue(out var next))
            throw new InvalidOperationException($"Unscripted draw {lo}-{hi}.");
        if ((next.Lo, next.Hi) != (lo, hi))
            throw new InvalidOperationException($"Drew {lo}-{hi}, the script expected {next.Lo}-{next.Hi}.");
        return next.Value;
    }

    public void AssertAllDrawn() => Assert.True(_script.Count == 0, $"{_script.Count} scripted draws were not made.");

    private static (int, int, int) ParseDraw(string draw)
    {
        var parts = draw.Split('-', '=');
        return (int.Parse(parts[0]), int.Parse(parts[1]), int.Parse(parts[2]));
    }
}
