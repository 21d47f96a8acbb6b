namespace Ludo.Game.names;

/// <summary>The keys of the settings store the game reads and writes (each board's scene name is a key too: its look).</summary>
public static class SettingKeys
{
    /// <summary>How many play the match the menu started.</summary>
    public const string Players = "plyr";

    /// <summary>The go-back allowance per colour and match on the classic board.</summary>
    public const string BackCount = "backcount";

    /// <summary>The older result path's first, second and third winner codes.</summary>
    public const string Winner1 = "owin1";

    public const string Winner2 = "owin2";

    public const string Winner3 = "owin3";

    /// <summary>Quick mode: 1 ends a match soon after a colour's first token is home.</summary>
    public const string QuickMode = "qm";

    /// <summary>1 once the terms are accepted.</summary>
    public const string TermsAccepted = "terms";

    /// <summary>Written when the advert-showing object is made.</summary>
    public const string ShowAdvert = "showad";

    /// <summary>The coins of the online-style scenes, and those of their last win.</summary>
    public const string Coins = "coins";

    public const string WinCoins = "wcoins";

    /// <summary>0 shows the online-style result screen's extra panel.</summary>
    public const string OnlineResultPanel = "f";
}
