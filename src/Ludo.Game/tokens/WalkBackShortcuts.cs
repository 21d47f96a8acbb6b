namespace Ludo.Game.tokens;

/// <summary>
/// How a captured token steps back along its path: a fixed number of indices at a time (one, unless the board
/// says otherwise), except from the end of a straight run of the board, where it jumps to the run's start in one move.
/// </summary>
public sealed class WalkBackShortcuts
{
    private readonly Dictionary<int, byte> jumps;
    private readonly int stride;

    /// <param name="stride">Indices stepped back where no jump applies; never below 0.</param>
    public WalkBackShortcuts(IEnumerable<(int From, int To)> jumps, int stride = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stride, 1);
        this.stride = stride;
        this.jumps = new Dictionary<int, byte>();
        foreach (var (from, to) in jumps)
        {
            if (to < 0 || to >= from || from > byte.MaxValue)
                throw new ArgumentException($"a walk-back jump must go back: {from} -> {to}", nameof(jumps));
            this.jumps.Add(from, (byte)to);
        }
    }

    /// <summary>Every index steps back by one.</summary>
    public static WalkBackShortcuts None { get; } = new([]);

    /// <summary>The 15 x 15 cross board: the straight runs of every colour's outer track.</summary>
    public static WalkBackShortcuts Classic { get; } = new(
        [(5, 1), (11, 6), (13, 11), (18, 13), (24, 19), (26, 24), (31, 26), (37, 32), (39, 37), (44, 39), (50, 45)]);

    /// <summary>
    /// The six-colour boards' shortcuts: the ends of the straight runs of a six-arm outer track. The shared track's
    /// green walks back by them too.
    /// </summary>
    public static WalkBackShortcuts SixColour { get; } = new(
        [(5, 1), (11, 6), (13, 11), (18, 13), (24, 19), (26, 24), (31, 26), (37, 32), (39, 37), (44, 39), (50, 45),
         (52, 50), (57, 52), (63, 58), (65, 63), (70, 65), (76, 71)]);

    /// <summary>The index a token on <paramref name="index"/> (above 0) moves to next.</summary>
    public byte StepBack(byte index) =>
        jumps.TryGetValue(index, out byte to) ? to : (byte)(index - Math.Min(stride, (int)index));
}
