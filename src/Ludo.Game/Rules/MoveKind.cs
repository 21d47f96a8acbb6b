namespace Ludo.Game.Rules;

/// <summary>What the die and turn controller does after a roll.</summary>
public enum MoveKind
{
    /// <summary>No token can move: the die goes to the next colour, a six included.</summary>
    Pass,

    /// <summary>One token moves forward by itself.</summary>
    AutoMove,

    /// <summary>The legal tokens wait for a tap.</summary>
    Offer,

    /// <summary>Classic board: the token that would move by itself is offered alone, so it can be held to go back.</summary>
    GoBackOffer,

    /// <summary>Classic board against the computer: the computer's token 4 goes back by the roll onto a parked token.</summary>
    ComputerGoBack,
}
