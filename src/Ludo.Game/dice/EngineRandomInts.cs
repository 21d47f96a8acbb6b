using Ludo.Game.Rules;

namespace Ludo.Game.dice;

/// <summary>Lets the engine-free die rules draw from the engine instance's random source.</summary>
internal sealed class EngineRandomInts(RandomSource source) : IRandomInts
{
    public int Between(int lo, int hi) => source.Between(lo, hi);
}
