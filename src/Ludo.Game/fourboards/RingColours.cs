namespace Ludo.Game.fourboards;

/// <summary>
/// The colours of the ring boards (n and s): as on the classic board (letters, finishing codes, capture orders, absent
/// colours, one-token mode), except that a blue token keeps its body's scale when it is back from a walk-back.
/// </summary>
public static class RingColours
{
    public static TokenColourValues Blue { get; } = TokenColourValues.Blue with { WalkBackBodyScale = null };

    public static TokenColourValues Green => TokenColourValues.Green;

    public static TokenColourValues Red => TokenColourValues.Red;

    public static TokenColourValues Yellow => TokenColourValues.Yellow;
}
