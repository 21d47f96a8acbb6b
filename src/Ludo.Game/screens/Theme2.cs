namespace Ludo.Game.screens;

/// <summary>
/// A button that lays a light overlay over the board or takes it away and recolours four texts to read on
/// it; its label names the look just selected. Its second handler cycles a token through three looks:
/// with child 0, without child 0, not shown.
/// </summary>
public class Theme2 : Behaviour
{
    public UiText t1 = null!;
    public UiText t2 = null!;
    public UiText t3 = null!;
    public UiText t4 = null!;
    public SceneObject token = null!;
    public SceneObject LightBoard = null!;
    public UiText t = null!;

    public void changeTheme()
    {
        bool wasLight = LightBoard.ActiveInHierarchy;
        var ink = wasLight ? Color.Black : Color.White;
        t1.Color = ink;
        t2.Color = ink;
        t3.Color = ink;
        t4.Color = ink;
        LightBoard.SetActive(!wasLight);
        t.Text = wasLight ? "Dark" : "Light";
    }

    public void changeToken()
    {
        var inner = token.GetChild(0);
        if (inner.ActiveInHierarchy)
        {
            inner.SetActive(false);
        }
        else if (token.ActiveInHierarchy)
        {
            inner.SetActive(true);
            token.SetActive(false);
        }
        else
        {
            token.SetActive(true);
        }
    }
}
