using System.Numerics;
using Ludo.Engine.Input;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;

namespace Ludo.Engine.Hosting;

/// <summary>
/// Plays an engine instance the way a person would, for tests and the headless runner: presses and
/// releases at the screen point of an object or a button, the back key, and stepping until a condition holds.
/// </summary>
public sealed class Driver
{
    public Driver(World world) => World = world;

    public World World { get; }

    public void Step(int frames = 1) => World.StepFrames(frames);

    public void StepSeconds(double seconds) => World.StepSeconds(seconds);

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step();
        }
        return condition();
    }

    /// <summary>As <see cref="RunUntil"/>, failing with <paramref name="what"/> when the bound is reached.</summary>
    public void WaitFor(Func<bool> condition, string what, int maxFrames = 60 * 60)
    {
        if (!RunUntil(condition, maxFrames))
            throw new TimeoutException($"'{what}' did not happen within {maxFrames} frames (scene '{World.Scenes.ActiveName}', frame {World.Time.FrameCount})");
    }

    public SceneObject Object(string nameOrPath) =>
        (nameOrPath.Contains('/') ? World.Objects.FindPath(nameOrPath) : World.Objects.Find(nameOrPath))
        ?? throw new ArgumentException($"no object '{nameOrPath}' in scene '{World.Scenes.ActiveName}'");

    /// <summary>The screen point of an object, where a person would press it: the middle of where its collider says
    /// it is drawn, else its collider's centre, else its position.</summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var col = o.GetComponent<Collider>();
        var c = col != null ? col.DrawnCenter : new Vector2(o.Position.X, o.Position.Y);
        return camera.WorldToScreen(new Vector3(c, 0f));
    }

    public void Press(Vector2 screenPoint) => World.Input.Post(InputEvent.Down(screenPoint));

    public void Release(Vector2 screenPoint) => World.Input.Post(InputEvent.Up(screenPoint));

    /// <summary>Presses on the object, steps one frame, releases and steps one more.</summary>
    public void Tap(string nameOrPath) => Tap(Object(nameOrPath));

    public void Tap(SceneObject o)
    {
        var p = ScreenPointOf(o);
        Press(p);
        World.Step();
        Release(p);
        World.Step();
    }

    /// <summary>Presses on the object and keeps the pointer down for <paramref name="seconds"/>, then releases.</summary>
    public void Hold(SceneObject o, double seconds)
    {
        var p = ScreenPointOf(o);
        Press(p);
        World.Step();
        World.StepSeconds(seconds);
        Release(p);
        World.Step();
    }

    /// <summary>Clicks an interface button or toggle by object name, through the pointer as a person would.</summary>
    public void PressButton(string nameOrPath)
    {
        var o = Object(nameOrPath);
        var e = o.GetComponent<UiButton>() as UiElement ?? o.GetComponent<UiToggle>()
            ?? throw new ArgumentException($"'{nameOrPath}' is not a button or toggle");
        if (!e.IsLive) throw new InvalidOperationException($"button '{nameOrPath}' is not shown");
        var (center, _) = e.Rect.ToScreen(World.Screen.Width, World.Screen.Height);
        Press(center);
        World.Step();
        Release(center);
        World.Step();
    }

    public void PressBack()
    {
        World.Input.Post(InputEvent.BackKey());
        World.Step();
    }
}
