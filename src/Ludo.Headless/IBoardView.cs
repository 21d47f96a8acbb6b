using Ludo.Engine.Scenes;

namespace Ludo.Headless;

/// <summary>What the runner reads of a board scene to act and to report.</summary>
public interface IBoardView
{
    /// <summary>True while the board's match state exists (the board scene is loaded).</summary>
    bool IsLoaded { get; }

    SceneObject Die { get; }

    /// <summary>Colour letters of this board in turn order.</summary>
    string Colours { get; }

    /// <summary>The colour whose die spot the die stands on, or '\0'.</summary>
    char ColourOnTurn();

    /// <summary>The die waits and a tap would roll for this colour (not rolling by itself), as the die controller says.</summary>
    bool DieWaitsForTap(char colour);

    IReadOnlyList<SceneObject> OfferedTokens(char colour);

    /// <summary>Whether holding this token now would walk it back by the roll, as its token mover says.</summary>
    bool CanHold(SceneObject token);

    /// <summary>The colour's go-back moves left of its allowance, on a board with one; null elsewhere.</summary>
    int? GoBacksLeft(char colour);

    /// <summary>The go-back moves the colour's tokens have made in the match.</summary>
    int GoBackMovesMade(char colour);

    /// <summary>Path index of every token, for the invariants.</summary>
    IEnumerable<(char Colour, int Index)> TokenIndices();

    int HomeIndex { get; }
}
