using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Scenes;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Moves, rotates and scales objects over time on the engine's clock. A tween lands exactly on its target
/// at the first frame at or after its end; a new tween of the same property replaces the running one.
/// Tweens advance before sequences resume, so a sequence that waits as long finds the target reached.
/// </summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<TweenState> running = new();
    // A die roll and every token step start tweens: finished ones are used again, so play makes no garbage.
    // The handles given out tell their own use of a state from a later one.
    private readonly Stack<TweenState> spare = new();

    internal TweenRunner(World world) => this.world = world;

    public int RunningCount => running.Count;

    /// <summary>World position to <paramref name="target"/>.</summary>
    public Tween MoveTo(SceneObject o, Vector3 target, float duration)
    {
        var t = Begin(o, TweenProperty.Position, duration);
        t.From = o.Position;
        t.To = target;
        return Finish(t);
    }

    /// <summary>Local rotation to the Euler angles in degrees, the shortest way.</summary>
    public Tween RotateTo(SceneObject o, Vector3 eulerDegrees, float duration)
    {
        var t = Begin(o, TweenProperty.Rotation, duration);
        t.FromRotation = o.LocalRotation;
        t.ToRotation = Vec.FromEuler(eulerDegrees);
        t.To = eulerDegrees;
        return Finish(t);
    }

    /// <summary>Local scale to <paramref name="target"/>.</summary>
    public Tween ScaleTo(SceneObject o, Vector3 target, float duration)
    {
        var t = Begin(o, TweenProperty.Scale, duration);
        t.From = o.LocalScale;
        t.To = target;
        return Finish(t);
    }

    public void Kill(SceneObject o)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Target == o) running[i].Running = false;
    }

    private TweenState Begin(SceneObject o, TweenProperty property, float duration)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Running && r.Target == o && r.Property == property) r.Running = false;
        }
        var t = spare.Count > 0 ? spare.Pop() : new TweenState();
        t.Target = o;
        t.Property = property;
        t.Start = world.Time.Time;
        t.Duration = GameTime.SecondsOf(duration);
        t.Running = true;
        return t;
    }

    private Tween Finish(TweenState t)
    {
        var handle = new Tween(t);
        if (t.Duration == 0.0)
        {
            Apply(t, 1f);
            Recycle(t);
            return handle;
        }
        running.Add(t);
        return handle;
    }

    private void Recycle(TweenState t)
    {
        t.Running = false;
        t.Use++;
        t.Target = null!;
        spare.Push(t);
    }

    internal void Advance()
    {
        double now = world.Time.Time;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.Running || t.Target.IsDestroyed) { t.Running = false; continue; }
            // The same test as a sequence's wait: done at the first frame at or after start + duration.
            if (world.Time.Reached(t.Start + t.Duration))
            {
                Apply(t, 1f);
                t.Running = false;
            }
            else
            {
                Apply(t, (float)((now - t.Start) / t.Duration));
            }
        }
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (t.Running) running[w++] = t;
            else Recycle(t);
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    private static void Apply(TweenState t, float f)
    {
        var o = t.Target;
        switch (t.Property)
        {
            case TweenProperty.Position:
                o.Position = f >= 1f ? t.To : Vector3.Lerp(t.From, t.To, f);
                break;
            case TweenProperty.Scale:
                o.LocalScale = f >= 1f ? t.To : Vector3.Lerp(t.From, t.To, f);
                break;
            case TweenProperty.Rotation:
                o.LocalRotation = f >= 1f ? t.ToRotation : Quaternion.Slerp(t.FromRotation, t.ToRotation, f);
                break;
        }
    }
}
