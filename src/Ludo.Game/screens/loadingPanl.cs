namespace Ludo.Game.screens;

/// <summary>
/// The loading panel: a percentage that climbs in random steps to 100, a fill bar and two alternating
/// images, then a pause, then the load. It shows no real progress.
/// The panel's child 1 is the bar (an image with a fill); the bar's child 0 is the percentage text,
/// its children 2 and 3 the two images shown in turn.
/// </summary>
public class loadingPanl : Behaviour
{
    /// <summary>Progress shown, in percent; a whole number from 0 to 104.</summary>
    public float f;

    /// <summary>
    /// The loading bar towards scene <paramref name="s"/>. The caller activates the panel and runs the
    /// sequence on its own component, so the bar stops if the caller goes.
    /// </summary>
    public IEnumerator loadingBar(string s)
    {
        // A name the build list does not know would leave the player stuck behind the panel.
        if (!World.Scenes.Contains(s))
        {
            World.Log.Warn($"no scene '{s}' to load; the loading panel is put away");
            Object.SetActive(false);
            yield break;
        }

        var bar = Object.GetChild(1);
        var fill = bar.GetComponent<UiImage>()!;
        var percent = bar.GetChild(0).GetComponent<UiText>()!;
        f = 0f;
        while (f < 100f)
        {
            f += World.Random.Between(1, 5);
            percent.Text = (int)f + " %";
            fill.FillAmount = f / 100f;
            yield return Wait.Seconds(World.Random.Between(0.02f, 0.08f));
            SwapImages(bar);
        }
        percent.Text = "100 %";
        yield return Wait.Seconds(World.Random.Between(1.5f, 3.5f));
        World.Scenes.Load(s);
    }

    /// <summary>Activates the panel and runs the loading bar on <paramref name="caller"/>.</summary>
    public void RunOn(Behaviour caller, string scene)
    {
        Object.SetActive(true);
        caller.StartSequence(loadingBar(scene));
    }

    private static void SwapImages(SceneObject bar)
    {
        var first = bar.GetChild(2);
        var second = bar.GetChild(3);
        bool firstShown = first.ActiveInHierarchy;
        first.SetActive(!firstShown);
        second.SetActive(firstShown);
    }
}
