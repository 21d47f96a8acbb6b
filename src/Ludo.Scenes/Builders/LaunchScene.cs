using Ludo.Scenes.Builders.Tutorial;

namespace Ludo.Scenes.Builders;

/// <summary>
/// "subMenu", where every run starts: it holds the adverts object that lives for the whole run (loaded once,
/// so there is only ever one) and plays the tutorial's demonstration, which here ends by opening the menu.
/// </summary>
public static class LaunchScene
{
    public static void Build(World world)
    {
        BuildRunObject(world);
        TutorialDemo.Build(world);
    }

    /// <summary>Only the object that lives for the whole run: a run that goes straight to a board starts with this.</summary>
    public static void BuildRunObject(World world)
    {
        var run = world.CreateObject("admob");
        var adverts = run.AddComponent<admob>();
        // Advert unit ids are settings of a deployment; none is built in.
        adverts.b = "";
        adverts.i1 = "";
        run.AddComponent<showchad>();
        run.AddComponent<adHandler>();
    }
}
