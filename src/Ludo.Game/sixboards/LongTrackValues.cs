/*
 * Holds one row per colour, built once and read through get-only properties. The six-arm board
 * builds its rows from these: Blue is the same object, the others are copies with WalkBack or
 * FinishLog replaced. An edit here therefore reaches that board too, except in the replaced
 * fields.
 */
namespace Ludo.Game.sixboards;

/// <summary>The long-track board's colour rows for the token movers.</summary>
public static class LongTrackValues
{
    public static TokenColourValues Blue { get; } = new()
    {
        Letter = 'b',
        FinishingCode = 1,
        CaptureOrder = "rgyov",
        WalkBackBodyScale = 1.5f,
    };

    public static TokenColourValues Orange { get; } = new()
    {
        Letter = 'o',
        FinishingCode = 5,
        CaptureOrder = "rgbvy",
        OneTokenMode = true,
    };

    /// <summary>
    /// The six-arm copy sets WalkBack to null, so changing the shortcuts here leaves that board
    /// alone, while changes to the capture orders carry over.
    /// </summary>
    public static TokenColourValues Green { get; } = new()
    {
        Letter = 'g',
        FinishingCode = 3,
        CaptureOrder = "rbyvo",
        SettlementCaptureOrder = "rbyov",
        OneTokenMode = true,
        FinishLog = "grin===",
        WalkBack = WalkBackShortcuts.SixColour,
    };

    public static TokenColourValues Red { get; } = new()
    {
        Letter = 'r',
        FinishingCode = 2,
        CaptureOrder = "bgyvo",
        SettlementCaptureOrder = "vybog",
        OneTokenMode = true,
        FinishLog = "",
    };

    public static TokenColourValues Violet { get; } = new()
    {
        Letter = 'v',
        FinishingCode = 6,
        CaptureOrder = "ybogr",
        OneTokenMode = true,
    };

    public static TokenColourValues Yellow { get; } = new()
    {
        Letter = 'y',
        FinishingCode = 4,
        CaptureOrder = "rgbov",
        OneTokenMode = true,
    };
}
