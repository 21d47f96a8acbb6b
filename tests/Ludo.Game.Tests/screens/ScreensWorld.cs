using Ludo.Engine;
using Ludo.Engine.Adverts;
using Ludo.Engine.Hosting;
using Ludo.Engine.Platform;
using Ludo.Engine.Scenes;
using Ludo.Engine.Settings;
using Ludo.Engine.UI;
using Ludo.Game.screens;
using Ludo.Game.state;

namespace Ludo.Game.Tests.screens;

/// <summary>
/// A run that starts in "subMenu" (the admob) and knows every scene name the screens load. A test gives
/// the builders of the scenes it looks at; every other name is an empty scene.
/// </summary>
internal sealed class ScreensWorld
{
    public static readonly string[] Names =
    [
        "menu", "ludo", "ludon", "ludos", "ludosh", "ludogol", "ludogol2", "snk", "ludowin",
        "tutorial", "fekludo", "fekon", "submenu3", "on", "s", "6",
    ];

    public ScreensWorld(Dictionary<string, Action<World>>? scenes = null, ulong seed = 1, bool network = true, string[]? leaveOut = null)
    {
        Kit = new HouseAdvertsKit { Available = network };
        Settings = new MemorySettingsStore();
        var list = new List<SceneEntry> { new("subMenu", BuildLaunch) };
        foreach (var name in Names)
        {
            if (leaveOut?.Contains(name) == true) continue;
            list.Add(new SceneEntry(name, scenes != null && scenes.TryGetValue(name, out var build) ? build : static _ => { }));
        }
        World = new World(new WorldOptions { BuildList = list, Settings = Settings, Adverts = Kit, Seed = seed });
        Driver = new Driver(World);
        World.Start();
        Driver.Step();
    }

    public World World { get; }
    public Driver Driver { get; }
    public HouseAdvertsKit Kit { get; }
    public MemorySettingsStore Settings { get; }
    public admob Run => World.Singleton<admob>()!;
    public MemoryLog Log => (MemoryLog)World.Log;

    /// <summary>Loads a scene and steps until its components have started.</summary>
    public void Load(string name)
    {
        World.Scenes.Load(name);
        Driver.Step(2);
        Assert.Equal(name, World.Scenes.ActiveName);
    }

    public T Find<T>() where T : class => Assert.Single(World.Objects.AllOf<T>());

    /// <summary>Steps until a scene other than <paramref name="from"/> is active; the frames it took.</summary>
    public int StepUntilLeft(string from, int maxFrames = 60 * 10)
    {
        int frames = 0;
        Driver.WaitFor(() => { frames++; return World.Scenes.ActiveName != from; }, $"leaving '{from}'", maxFrames);
        return frames - 1;
    }

    /// <summary>Steps until the scene that holds <paramref name="component"/> has been replaced (also by itself).</summary>
    public void StepUntilLeftScene(Ludo.Engine.Components.Component component, int maxFrames = 60 * 10) =>
        Driver.WaitFor(() => component.IsDestroyed && !World.Scenes.HasPendingLoad, "the scene to be replaced", maxFrames);

    /// <summary>
    /// The loading panel the screens expect: child 1 the bar (a filled image) holding the percentage
    /// text (child 0) and the two alternating images (children 2 and 3). It starts put away.
    /// </summary>
    public static loadingPanl LoadingPanel(World w, SceneObject? parent = null)
    {
        var panel = w.CreateObject("loading", parent);
        w.CreateObject("backdrop", panel);
        var bar = w.CreateObject("bar", panel);
        bar.AddComponent<UiImage>().FillAmount = 0f;
        w.CreateObject("percent", bar).AddComponent<UiText>().Text = "0 %";
        w.CreateObject("track", bar);
        w.CreateObject("imageA", bar).AddComponent<UiImage>();
        w.CreateObject("imageB", bar).AddComponent<UiImage>().Object.SetActive(false);
        var component = panel.AddComponent<loadingPanl>();
        panel.SetActive(false);
        return component;
    }

    private static void BuildLaunch(World w)
    {
        var o = w.CreateObject("admob");
        o.AddComponent<admob>();
    }
}
