using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Hosting;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;

namespace Ludo.Engine.Tests.Support;

/// <summary>
/// Builds small engine instances from scenes written in the test: the first scene is "main", further
/// ones follow in the build list. The screen is the default 1080 × 1920 portrait view.
/// </summary>
public static class TestScenes
{
    public static World Make(Action<World> main, ulong seed = 1, bool capture = true, params SceneEntry[] more)
    {
        var list = new List<SceneEntry> { new("main", main) };
        list.AddRange(more);
        return new World(new WorldOptions { BuildList = list, Seed = seed, CaptureSnapshots = capture });
    }

    /// <summary>Makes and starts an instance; the scene's creation steps have run, no frame yet.</summary>
    public static World Start(Action<World> main, ulong seed = 1, bool capture = true, params SceneEntry[] more)
    {
        var world = Make(main, seed, capture, more);
        world.Start();
        return world;
    }

    public static (World World, Driver Driver) Drive(Action<World> main, ulong seed = 1, params SceneEntry[] more)
    {
        var world = Start(main, seed, true, more);
        return (world, new Driver(world));
    }

    /// <summary>The main camera: at (0, 0, -10), showing 10 world units top to bottom.</summary>
    public static Camera AddCamera(World world, float orthographicSize = 5f)
    {
        var o = world.CreateObject("camera");
        o.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>An object with a box collider of the given size at a world position.</summary>
    public static SceneObject AddTouchable(World world, string name, Vector3 position, float size = 1f, SceneObject? parent = null)
    {
        var o = world.CreateObject(name, parent);
        o.Position = position;
        o.AddComponent<BoxCollider>().Size = new Vector3(size, size, 1f);
        return o;
    }

    /// <summary>A behaviour of type <typeparamref name="T"/> on a new object, with <paramref name="setUp"/> applied before its creation step.</summary>
    public static T Add<T>(World world, string name, Action<T>? setUp = null, SceneObject? parent = null) where T : Behaviour, new()
    {
        var b = world.CreateObject(name, parent).AddComponent<T>();
        setUp?.Invoke(b);
        return b;
    }
}
