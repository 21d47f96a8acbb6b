namespace Ludo.Scenes.Art;

/// <summary>
/// The sprite names the scenes use; the web front end maps each to an SVG of the same name. Names ending in a
/// colour letter (b g r y o v) come in one version per colour, already drawn in it: the page multiplies a tint into
/// a sprite, so these are shown untinted (white) and only the white sprites are tinted.
/// </summary>
public static class SpriteNames
{
    // Board
    public const string Backdrop = "board-backdrop";
    public const string BoardBase = "board-base";
    public const string BoardRound = "board-round";
    public const string Square = "square";
    public const string SafeMark = "square-safe";
    public const string GoldStar = "star-gold";
    public const string Veil = "veil";
    public const string Centre = "centre";
    public const string YardInner = "yard-inner";
    public const string Cup = "cup";

    // The six-arm board: a hexagonal base and centre, kite-shaped yards with a round inner part.
    public const string SixArmBase = "board-base-six";
    public const string SixArmCentre = "centre-six";
    public const string RoundYardInner = "yard-inner-round";

    public static string SixArmYard(char colour) => "yard-six-" + colour;

    public static string StartSquare(char colour) => "square-start-" + colour;
    public static string Yard(char colour) => "yard-" + colour;
    public static string YardSlot(char colour) => "yard-slot-" + colour;
    public static string YardExit(char colour) => "yard-exit-" + colour;
    public static string HomeColumn(char colour) => "home-col-" + colour;
    public static string DiePad(char colour) => "die-pad-" + colour;

    // Pieces
    public const string Die = "die";
    public const string Ring = "ring";
    public const string PawnShadow = "pawn-shadow";
    public const string PawnShine = "pawn-shine";
    public const string PawnCrown = "pawn-crown";

    /// <summary>The mark on a pawn's top.</summary>
    public static string PawnMark(TokenMark mark) => mark == TokenMark.Crown ? PawnCrown : PawnShine;

    public static string PawnBase(char colour) => "pawn-" + colour;
    public static string PawnTop(char colour) => "pawn-top-" + colour;
    public static string PawnFlat(char colour) => "pawn-flat-" + colour;

    // Interface
    public const string Panel = "panel";
    public const string Button = "button";
    public const string BarBack = "bar-back";
    public const string GoBackIcon = "icon-goback";
    public const string TokenLookButton = "token-look";
    public const string TokenLookPawn = "token-look-pawn";
    public const string TokenLookCrown = "token-look-crown";
    public const string TokenLookShine = "token-look-shine";

    /// <summary>The token-look indicator's mark over its pawn, the same as the pawns'.</summary>
    public static string TokenLookMark(TokenMark mark) => mark == TokenMark.Crown ? TokenLookCrown : TokenLookShine;

    // Tutorial: a plain die face with its pips as separate sprites, and the pointing hand.
    public const string DieFace = "die-face";
    public const string Pip = "pip";
    public const string Hand = "hand";

    public static string BarFill(char colour) => "bar-fill-" + colour;
    public static string Swatch(char colour) => "swatch-" + colour;
}
