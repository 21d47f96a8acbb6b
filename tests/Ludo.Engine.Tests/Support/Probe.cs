using System.Collections;
using Ludo.Engine.Components;
using Ludo.Engine.Physics;
using Ludo.Engine.Sequences;

namespace Ludo.Engine.Tests.Support;

/// <summary>Writes every entry point it gets to a journal as "tag.entry".</summary>
public class Probe : Behaviour
{
    public Journal Journal = new();
    public string Tag = "probe";

    /// <summary>Run in the probe's per-frame and late entry points, after the entry is written down.</summary>
    public Action<Probe>? EachFrame;
    public Action<Probe>? EachLate;

    public void Note(string entry) => Journal.Add(World, Tag + "." + entry);

    protected override void OnCreate() => Note("create");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnSceneStart() => Note("start");
    protected override void OnPhysicsStep() => Note("physics");
    protected override void OnTouchBegin() => Note("touch-begin");
    protected override void OnTouchEnd() => Note("touch-end");
    protected override void OnTriggerEnter(Collider other) => Note("trigger:" + other.Object.Name);
    protected override void OnChildrenChanged() => Note("children");
    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnFrame()
    {
        Note("frame");
        EachFrame?.Invoke(this);
    }

    protected override void OnLateFrame()
    {
        Note("late");
        EachLate?.Invoke(this);
    }

    /// <summary>A sequence that writes "tag.sequence" each frame and "tag.end-of-frame" at each frame's end.</summary>
    public IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            Note("sequence");
            yield return Wait.EndOfFrame;
            Note("end-of-frame");
        }
    }
}
