/*
 * Keeps the fixed colours in shared read-only fields and looks them up by colour letter. Of and
 * Name accept the same six lower-case letters but differ on others: Of throws, while Name returns
 * the character as text.
 */
namespace Ludo.Scenes.Art;

/// <summary>The colours of the players and of the interface.</summary>
public static class Palette
{
    public static readonly Color Blue = Color.FromHex("#1e6fd9");
    public static readonly Color Green = Color.FromHex("#2e9d48");
    public static readonly Color Red = Color.FromHex("#d9342b");
    public static readonly Color Yellow = Color.FromHex("#f2c21b");
    public static readonly Color Orange = Color.FromHex("#f57c1f");
    public static readonly Color Violet = Color.FromHex("#8e44ad");
    public static readonly Color Ink = Color.FromHex("#1d2433");
    public static readonly Color Paper = Color.FromHex("#fbf7ee");

    /// <summary>The colour of a colour letter (b g r y o v).</summary>
    public static Color Of(char colour) => colour switch
    {
        'b' => Blue,
        'g' => Green,
        'r' => Red,
        'y' => Yellow,
        'o' => Orange,
        'v' => Violet,
        _ => throw new ArgumentException($"'{colour}' is not a colour letter"),
    };

    /// <summary>
    /// Replaces the alpha instead of multiplying it, on a copy, so the shared palette entry keeps
    /// its own: Faded(Paper, 0.85f) has alpha 0.85.
    /// </summary>
    public static Color Faded(Color c, float alpha) => c with { A = alpha };

    public static string Name(char colour) => colour switch
    {
        'b' => "Blue",
        'g' => "Green",
        'r' => "Red",
        'y' => "Yellow",
        'o' => "Orange",
        'v' => "Violet",
        _ => colour.ToString(),
    };
}
