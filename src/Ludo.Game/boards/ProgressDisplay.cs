namespace Ludo.Game.boards;

/// <summary>How a board shows each colour's share of the way home.</summary>
public enum ProgressDisplay
{
    None,
    Texts,
    TextsAndBars,
}
