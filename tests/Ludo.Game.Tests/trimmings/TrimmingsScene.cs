using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Settings;
using Ludo.Engine.UI;
using Ludo.Game.state;

namespace Ludo.Game.Tests.trimmings;

/// <summary>Small one-scene runs for the board trimmings, started and stepped through their first frame.</summary>
internal static class TrimmingsScene
{
    public static World Run(
        Action<World> build, string name = "ludo", ulong seed = 1, int screenWidth = 0, int screenHeight = 0,
        ISettingsStore? settings = null)
    {
        var world = new World(new WorldOptions
        {
            BuildList = [new SceneEntry(name, build)],
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Settings = settings,
        });
        world.Start();
        world.Step();
        return world;
    }

    /// <summary>A camera at the origin looking along +z.</summary>
    public static Camera AddCamera(World w)
    {
        var camera = w.CreateObject("camera");
        camera.Position = new Vector3(0f, 0f, -10f);
        return camera.AddComponent<Camera>();
    }

    /// <summary>
    /// The run and match state objects a board needs, with the die (its box collider enabled) and the go-back
    /// texts that the match state's start-up writes.
    /// </summary>
    public static ludomanager AddMatchState(World w, bool vsone = false)
    {
        w.CreateObject("admob").AddComponent<admob>().vsone = vsone;
        var lm = w.CreateObject("ludomanager").AddComponent<ludomanager>();
        var die = w.CreateObject("dice");
        die.Position = new Vector3(-1.6f, -3.3f, -5f);
        die.AddComponent<BoxCollider>();
        lm.bd = die;

        UiText BackText(string name) => w.CreateObject(name, w.CreateObject("holder", w.CreateObject("panel"))).AddComponent<UiText>();
        lm.bbackT = BackText("bbackT");
        lm.rbackT = BackText("rbackT");
        lm.gbackT = BackText("gbackT");
        lm.ybackT = BackText("ybackT");
        lm.obackT = BackText("obackT");
        lm.vbackT = BackText("vbackT");
        return lm;
    }
}
