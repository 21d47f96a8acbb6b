namespace Ludo.Game.fourboards.sh;

/// <summary>
/// Die and turn controller of the Open board: a colour with every token in the yard draws up to seven times for a
/// six, one with none on squares 1 to 50 up to three times; progress is the colour's share of its all-home sum.
/// </summary>
public class sbd2sh : DieTurnController
{
    public override BoardDefinition Board => BoardDefinitions.Open;
}
