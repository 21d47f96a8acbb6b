namespace Ludo.Scenes.Art;

/// <summary>
/// Sorting orders of the board's artwork. Tokens draw from -15 (an offered token's ring) upwards, so the
/// whole board stays below that.
/// </summary>
public static class BoardLayers
{
    public const int Backdrop = -100;
    public const int BoardBase = -95;
    public const int Yard = -90;
    public const int YardInner = -88;
    public const int DiePad = -86;
    public const int YardSlot = -85;
    public const int Square = -80;
    public const int SafeMark = -75;
    public const int Die = 100;
}
