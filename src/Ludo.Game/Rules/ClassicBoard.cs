namespace Ludo.Game.Rules;

/// <summary>Path constants of the classic four-colour board.</summary>
public static class ClassicBoard
{
    public const int Home = 57;

    /// <summary>The last index of the outer track; 52 to 56 are the colour's home column.</summary>
    public const int OuterTrackEnd = 51;

    private static readonly int[] SafeIndices = [1, 9, 14, 22, 27, 35, 40, 48];

    public static bool IsSafe(int index) => Array.IndexOf(SafeIndices, index) >= 0;
}
