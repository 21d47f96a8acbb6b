/*
 * Builds four opaque colours once, at type initialisation, from 8-bit channel values.
 */
namespace Ludo.Game.screens;

/// <summary>The fixed colours of the settings-keyed result screens.</summary>
public static class ResultColours
{
    public static readonly Color Blue = Rgb(3, 169, 244);
    public static readonly Color Red = Rgb(255, 87, 34);
    public static readonly Color Green = Rgb(76, 175, 80);
    public static readonly Color Yellow = Rgb(255, 193, 7);

    /// <summary>
    /// The float divisor matters: 87 / 255f gives about 0.341, integer division 0.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
