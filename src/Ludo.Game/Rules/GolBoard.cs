namespace Ludo.Game.Rules;

/// <summary>Path constants and the legal-move classifier of the round 2gol board.</summary>
public static class GolBoard
{
    public const int Home = 42;

    /// <summary>The last index of the ring; 37 to 41 are the colour's home lane.</summary>
    public const int TrackEnd = 36;

    private static readonly int[] SafeIndices = [1, 10, 19, 28];

    public static bool IsSafe(int index) => Array.IndexOf(SafeIndices, index) >= 0;

    /// <summary>Pass, auto-move or offer for the colour on turn, as on every board, with home at 42.</summary>
    public static MoveDecision Classify(ReadOnlySpan<int> indices, int roll) => LegalMoves.Classify(indices, roll, Home);
}
