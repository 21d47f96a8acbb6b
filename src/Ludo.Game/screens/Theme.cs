namespace Ludo.Game.screens;

/// <summary>
/// A button that lays a light overlay over the board or takes it away; its label names the look the next
/// press selects. The tokens' trails fade to the look's background. Its second handler shows or hides a token.
/// </summary>
public class Theme : Behaviour
{
    public SceneObject token = null!;
    public SceneObject LightBoard = null!;
    public UiText t = null!;
    public List<TrailRenderer> trails = new();

    static readonly Color FadeToWhite = new(1f, 1f, 1f, 0f);
    static readonly Color FadeToBlack = new(0f, 0f, 0f, 0f);

    public void changeTheme()
    {
        bool wasLight = LightBoard.ActiveInHierarchy;
        LightBoard.SetActive(!wasLight);
        t.Text = wasLight ? "Light" : "Dark";
        foreach (var trail in trails) trail.EndColor = wasLight ? FadeToWhite : FadeToBlack;
    }

    public void changeToken() => token.SetActive(!token.ActiveSelf);
}
