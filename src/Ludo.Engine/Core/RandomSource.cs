namespace Ludo.Engine.Core;

/// <summary>
/// The engine instance's seedable random source (xoshiro128**). Same seed, same draws, on every machine.
/// </summary>
public sealed class RandomSource
{
    private uint s0, s1, s2, s3;

    public RandomSource(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        // SplitMix64 spreads any seed, 0 included, over the whole state.
        ulong x = seed;
        ulong Next()
        {
            x += 0x9E3779B97F4A7C15UL;
            ulong z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
        ulong a = Next(), b = Next();
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A whole number from <paramref name="lo"/> to <paramref name="hi"/>, both included.</summary>
    public int Between(int lo, int hi)
    {
        if (hi < lo) (lo, hi) = (hi, lo);
        ulong span = (ulong)((long)hi - lo + 1);
        // Rejection keeps the draw exactly uniform.
        ulong limit = (0x1_0000_0000UL / span) * span;
        ulong r;
        do r = NextUInt(); while (r >= limit);
        return (int)((long)lo + (long)(r % span));
    }

    /// <summary>A real number from <paramref name="lo"/> to <paramref name="hi"/>, both included.</summary>
    public float Between(float lo, float hi)
    {
        float u = (NextUInt() >> 8) / 16777215f; // 24 bits, 0..1 inclusive
        return lo + (hi - lo) * u;
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Between(0f, 1f);

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));
}
