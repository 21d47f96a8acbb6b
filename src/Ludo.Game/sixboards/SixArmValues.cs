namespace Ludo.Game.sixboards;

/// <summary>The six-arm board's values for the token movers: each colour's row and the two-square walk-back.</summary>
public static class SixArmValues
{
    /// <summary>A captured token of yellow, orange or violet steps back two squares at a time; its jumps are those of
    /// the shortcuts one square on, and a walk meets them only where the parity of its indices matches.</summary>
    public static WalkBackShortcuts TwoSquareWalkBack { get; } = new(
        [(6, 1), (12, 6), (14, 11), (19, 13), (25, 19), (27, 24), (32, 26), (38, 32), (40, 37), (45, 39), (51, 45),
         (53, 50), (58, 52), (64, 58), (66, 63), (71, 65), (77, 71)],
        stride: 2);

    public static TokenColourValues Blue { get; } = LongTrackValues.Blue;

    public static TokenColourValues Orange { get; } = LongTrackValues.Orange with { WalkBack = TwoSquareWalkBack };

    public static TokenColourValues Green { get; } = LongTrackValues.Green with { WalkBack = null };

    /// <summary>Red writes no debug line here when it finishes.</summary>
    public static TokenColourValues Red { get; } = LongTrackValues.Red with { FinishLog = null };

    public static TokenColourValues Violet { get; } = LongTrackValues.Violet with { WalkBack = TwoSquareWalkBack };

    public static TokenColourValues Yellow { get; } = LongTrackValues.Yellow with { WalkBack = TwoSquareWalkBack };
}
