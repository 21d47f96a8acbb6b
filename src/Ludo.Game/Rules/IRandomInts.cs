namespace Ludo.Game.Rules;

/// <summary>The uniform whole-number draws the rules need; the engine's random source is adapted to it.</summary>
public interface IRandomInts
{
    /// <summary>A uniform draw from <paramref name="lo"/> to <paramref name="hi"/>, both included.</summary>
    int Between(int lo, int hi);
}
