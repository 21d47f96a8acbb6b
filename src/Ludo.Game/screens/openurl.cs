namespace Ludo.Game.screens;

/// <summary>A link: opens the web address its button gives.</summary>
public class openurl : Behaviour
{
    public void OpenURL(string url) => World.Platform.OpenAddress(url);
}
