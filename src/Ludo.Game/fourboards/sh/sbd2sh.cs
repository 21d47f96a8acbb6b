namespace Ludo.Game.fourboards.sh;

/// <summary>
/// Die and turn controller of the Open board: a colour with every token in the yard draws up to seven times for a
/// six, one with none on squares 1 to 50 up to three times; progress is the colour's sum over 2.24.
/// </summary>
public class sbd2sh : FourColourTurnController
{
    protected override BoardDefinition Board => BoardDefinitions.Open;

    protected override float ProgressDivisor => 2.24f;
}
