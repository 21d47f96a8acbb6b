namespace Ludo.Game.screens;

/// <summary>
/// The in-match are-you-sure panel. The back key toggles the dialog (child 0); from it the player
/// restarts the match or goes to the menu, both through the loading panel (child 2). Child 1 is
/// put away on the way to the menu.
/// </summary>
public class rusure : Behaviour
{
    private SceneObject Dialog => Object.GetChild(0);
    private SceneObject Extra => Object.GetChild(1);
    private loadingPanl Loading => Object.GetChild(2).GetComponent<loadingPanl>()!;

    protected override void OnFrame()
    {
        if (World.Input.BackPressed) Dialog.SetActive(!Dialog.ActiveSelf);
    }

    public void showrusure() => Dialog.SetActive(true);

    public void hideRuSure() => Dialog.SetActive(false);

    /// <summary>Starts the match of this scene again from its beginning.</summary>
    public void reloadCurrentGame() => Loading.RunOn(this, World.Scenes.ActiveName);

    public void mainmenu()
    {
        Dialog.SetActive(false);
        Extra.SetActive(false);
        Loading.RunOn(this, SceneNames.Menu);
    }
}
