namespace Ludo.Scenes;

/// <summary>Names of the scenes the code loads.</summary>
public static class SceneNames
{
    /// <summary>Index 0: the game starts here; it holds the adverts object that lives for the whole run.</summary>
    public const string Launch = "subMenu";
    public const string Menu = "menu";
    public const string Classic = "ludo";
    public const string Result = "ludowin";
}
