namespace Ludo.Game.boards;

/// <summary>The seven boards' definitions, one file each, and the lookup by scene name.</summary>
public static partial class BoardDefinitions
{
    /// <summary>Every board in the order the menu lists them.</summary>
    // Made on first use: the boards' own initialisers sit in other files of this class, whose order is not fixed.
    public static IReadOnlyList<BoardDefinition> All => field ??= [Classic, Short, Mini, Open, Round, SixArm, LongTrack];

    /// <summary>The board played in <paramref name="scene"/>, or null for a scene that is no board.</summary>
    public static BoardDefinition? ByScene(string? scene)
    {
        foreach (var board in All)
            if (board.Scene == scene) return board;
        return null;
    }
}
