namespace Ludo.Game.tokens;

/// <summary>What holding a token does on a board.</summary>
public enum GoBackMove
{
    /// <summary>No go-back move: a press is a tap, which chooses the token when it ends.</summary>
    None,

    /// <summary>A hold walks the token back by the roll, taken off the colour's allowance (the classic board).</summary>
    Allowance,

    /// <summary>A hold walks the token back by the roll, as often as the player likes (the six-arm board).</summary>
    Unlimited,
}
