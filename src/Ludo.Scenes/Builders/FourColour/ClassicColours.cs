namespace Ludo.Scenes.Builders.FourColour;

/// <summary>The classic board's colours as the game code names them, by letter.</summary>
public static class ClassicColours
{
    public static char Letter(this ClassicColour colour) => colour switch
    {
        ClassicColour.Blue => 'b',
        ClassicColour.Green => 'g',
        ClassicColour.Red => 'r',
        ClassicColour.Yellow => 'y',
        _ => throw new ArgumentOutOfRangeException(nameof(colour)),
    };
}
