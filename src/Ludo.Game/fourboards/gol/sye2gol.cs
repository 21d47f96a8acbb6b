namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of a yellow token on the Round board.</summary>
public class sye2gol : RoundTokenMover
{
    /// <summary>The token's own <c>goback</c> flag keeps it off the squares, on this board for red and yellow only.</summary>
    protected override bool KeepsOffSquaresWhileGoBack => true;

    public override TokenColourValues Colour => TokenColourValues.Yellow;
}
