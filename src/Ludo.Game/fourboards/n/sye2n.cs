namespace Ludo.Game.fourboards.n;

/// <summary>
/// The token mover of a yellow token on the Short board: its label shows the steps in the yard on other colours'
/// turns too, and its home clip plays on the first source.
/// </summary>
public class sye2n : ShortTokenMover
{
    public override TokenColourValues Colour => RingColours.Yellow;

    protected override IReadOnlyList<int> LabelBlankSquares => Board.SafeSquares;

    protected override AudioSource HomeClipSource => Ludo.aud;
}
