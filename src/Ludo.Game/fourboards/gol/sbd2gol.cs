namespace Ludo.Game.fourboards.gol;

/// <summary>
/// Die and turn controller of the Round board: a colour with a token in the yard gets a one-in-two redraw of a
/// non-six; progress reaches exactly 100 % when all four tokens are home.
/// </summary>
public class sbd2gol : DieTurnController
{
    public override BoardDefinition Board => BoardDefinitions.Round;
}
