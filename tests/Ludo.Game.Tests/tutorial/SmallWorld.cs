using Ludo.Engine;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Engine.Settings;

namespace Ludo.Game.Tests.tutorial;

/// <summary>
/// An engine instance whose build list is the given scenes, in order, plus empty "menu" and "on" when not
/// given. It starts in the first scene and steps once, so that scene's components have started.
/// </summary>
internal sealed class SmallWorld
{
    public SmallWorld(params (string Name, Action<World> Build)[] scenes)
    {
        var list = scenes.Select(s => new SceneEntry(s.Name, s.Build)).ToList();
        foreach (var name in new[] { "menu", "on" })
            if (list.All(e => e.Name != name)) list.Add(new SceneEntry(name, static _ => { }));
        World = new World(new WorldOptions { BuildList = list, Settings = Settings, ScreenWidth = 1080, ScreenHeight = 1920 });
        Driver = new Driver(World);
        World.Start();
        Driver.Step();
    }

    public MemorySettingsStore Settings { get; } = new();
    public World World { get; }
    public Driver Driver { get; }
    public string Active => World.Scenes.ActiveName;

    /// <summary>Loads a scene and steps once, so its components have started.</summary>
    public void Load(string name)
    {
        World.Scenes.Load(name);
        Driver.Step(2);
        Assert.Equal(name, Active);
    }

    public T Find<T>() where T : class => Assert.Single(World.Objects.AllOf<T>());

    /// <summary>A scene of one object with a component set up by <paramref name="setUp"/>.</summary>
    public static (string, Action<World>) Scene<T>(string name, Action<World, T> setUp) where T : Ludo.Engine.Components.Behaviour, new() =>
        (name, w =>
        {
            w.CreateObject("Main Camera").AddComponent<Ludo.Engine.Rendering.Camera>();
            setUp(w, w.CreateObject(typeof(T).Name).AddComponent<T>());
        });
}
