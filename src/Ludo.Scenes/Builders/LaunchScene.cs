using Ludo.Game.state;
using Ludo.Scenes.Launch;
using Ludo.Scenes.Layout;

namespace Ludo.Scenes.Builders;

/// <summary>
/// "subMenu", where every run starts: it holds the adverts object that lives for the whole run (loaded once,
/// so there is only ever one) and moves on to the menu.
/// </summary>
public static class LaunchScene
{
    public static void Build(World world)
    {
        SceneCamera.Add(world, Vector3.Zero);

        var run = world.CreateObject("admob");
        var adverts = run.AddComponent<admob>();
        // Advert unit ids are settings of a deployment; none is built in.
        adverts.b = "";
        adverts.i1 = "";
        run.AddComponent<showchad>();
        run.AddComponent<adHandler>();

        world.CreateObject("launcher").AddComponent<LoadSceneAtStart>().Scene = SceneNames.Menu;
    }
}
