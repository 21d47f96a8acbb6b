namespace Ludo.Game.names;

/// <summary>Names of the scenes the code loads.</summary>
public static class SceneNames
{
    /// <summary>Index 0: the game starts here; it holds the adverts object that lives for the whole run.</summary>
    public const string Launch = "subMenu";
    public const string Menu = "menu";
    public const string Classic = "ludo";
    public const string Open = "ludosh";
    public const string Round = "ludogol2";
    public const string LongTrack = "snk";
    public const string Short = "ludon";
    public const string Mini = "ludos";
    public const string SixArm = "ludogol";
    public const string Result = "ludowin";
    public const string Tutorial = "tutorial";

    // The online-style scenes and their result screens.
    public const string FakeLudo = "fekludo";
    public const string FakeOnline = "fekon";
    public const string OnlineGames = "submenu3";
    public const string OnlineResult = "on";
    public const string OlderResult = "s";
    public const string SixOnline = "6";
}
