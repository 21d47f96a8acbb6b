using Ludo.Engine.Components;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;

namespace Ludo.Engine.Core;

/// <summary>
/// Keeps every component of an engine instance in creation order and calls their entry points.
/// Lists are appended in creation order and compacted once per frame, so iteration never allocates.
/// </summary>
public sealed class Lifecycle
{
    private readonly World world;
    private readonly EntryPointCache entryPoints = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> frame = new();
    private readonly List<Behaviour> physics = new();
    private readonly List<Behaviour> late = new();
    private readonly List<Behaviour> pendingCreate = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<SceneObject> destroyQueue = new();
    private long nextOrder;
    private bool needsCompaction;

    internal readonly List<Collider> Colliders = new();
    internal readonly List<SpriteRenderer> Sprites = new();
    internal readonly List<TrailRenderer> Trails = new();
    internal readonly List<UiElement> Interface = new();
    internal readonly List<Camera> Cameras = new();

    // The live trails and whether any live trigger exists, worked out again only when liveness may have changed:
    // checking every component's liveness each frame reads objects that nothing else touches in a steady frame.
    private readonly List<TrailRenderer> liveTrails = new();
    private long liveTrailsVersion = -1;
    private long triggersVersion = -1;
    private bool anyLiveTrigger;
    private long startsCheckedAt = -1;

    internal Lifecycle(World world) => this.world = world;

    /// <summary>
    /// Goes up whenever a component's liveness may have changed: a component added, an object switched on or off
    /// or moved under another parent, a component enabled or disabled, an object destroyed, a collider made a trigger.
    /// </summary>
    internal long LiveVersion { get; private set; }

    internal void LivenessMayHaveChanged() => LiveVersion++;

    /// <summary>The trails that are live now, in creation order.</summary>
    internal List<TrailRenderer> LiveTrails
    {
        get
        {
            if (liveTrailsVersion == LiveVersion) return liveTrails;
            liveTrails.Clear();
            foreach (var t in Trails)
                if (t.IsLive) liveTrails.Add(t);
            liveTrailsVersion = LiveVersion;
            return liveTrails;
        }
    }

    /// <summary>Whether any live collider is a trigger.</summary>
    internal bool AnyLiveTrigger
    {
        get
        {
            if (triggersVersion == LiveVersion) return anyLiveTrigger;
            anyLiveTrigger = false;
            for (int i = 0; i < Colliders.Count && !anyLiveTrigger; i++) anyLiveTrigger = Colliders[i].IsTrigger && Colliders[i].IsLive;
            triggersVersion = LiveVersion;
            return anyLiveTrigger;
        }
    }

    /// <summary>While a scene is being built, creation steps wait until the whole scene exists.</summary>
    internal bool Building { get; set; }

    public int BehaviourCount => behaviours.Count;

    internal void ComponentAdded(Component c)
    {
        LiveVersion++;
        c.Order = nextOrder++;
        switch (c)
        {
            case Collider col: Colliders.Add(col); break;
            case SpriteRenderer s: Sprites.Add(s); c.Object.HasSprite = true; world.Render.Invalidate(); break;
            case TrailRenderer t: Trails.Add(t); break;
            case UiElement u: Interface.Add(u); world.Render.Invalidate(); break;
            case Camera cam: Cameras.Add(cam); break;
        }
        if (c is not Behaviour b) return;
        behaviours.Add(b);
        var e = entryPoints.For(b);
        if ((e & EntryPoints.Frame) != 0) frame.Add(b);
        if ((e & EntryPoints.Physics) != 0) physics.Add(b);
        if ((e & EntryPoints.Late) != 0) late.Add(b);
        pendingStart.Add(b);
        if (Building) pendingCreate.Add(b);
        else Create(b);
    }

    internal void RunPendingCreates()
    {
        // Created behaviours may now start.
        if (pendingCreate.Count > 0) LiveVersion++;
        // Creation steps may add components; those are created in the same pass.
        for (int i = 0; i < pendingCreate.Count; i++) Create(pendingCreate[i]);
        pendingCreate.Clear();
    }

    private void Create(Behaviour b)
    {
        if (b.Created || b.IsDestroyed) return;
        b.Created = true;
        b.OnCreate();
        if (b.IsLive) b.OnEnabled();
    }

    /// <summary>Scene start for every behaviour that is live and has not started.</summary>
    internal void RunPendingStarts()
    {
        // A behaviour left waiting (created later, or not live) can start only once its creation or liveness
        // changed, and both move the live version on: until then the waiting ones are not read again.
        if (pendingStart.Count == 0 || startsCheckedAt == LiveVersion) return;
        long version = LiveVersion;
        int count = pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var b = pendingStart[i];
            if (b.Started || b.IsDestroyed || !b.Created || !b.IsLive) continue;
            b.Started = true;
            b.OnSceneStart();
        }
        int w = 0;
        for (int r = 0; r < pendingStart.Count; r++)
        {
            var b = pendingStart[r];
            if (!b.Started && !b.IsDestroyed) pendingStart[w++] = b;
        }
        pendingStart.RemoveRange(w, pendingStart.Count - w);
        // Scene starts that added or switched anything leave the rest to be looked at again next frame.
        startsCheckedAt = LiveVersion == version ? version : -1;
    }

    internal void RunPhysics()
    {
        int n = physics.Count;
        for (int i = 0; i < n; i++)
        {
            var b = physics[i];
            if (b.Started && b.IsLive) b.OnPhysicsStep();
        }
    }

    internal void RunFrame()
    {
        int n = frame.Count;
        for (int i = 0; i < n; i++)
        {
            var b = frame[i];
            if (b.Started && b.IsLive) b.OnFrame();
        }
    }

    internal void RunLate()
    {
        int n = late.Count;
        for (int i = 0; i < n; i++)
        {
            var b = late[i];
            if (b.Started && b.IsLive) b.OnLateFrame();
        }
    }

    internal void RecordTrails()
    {
        var live = LiveTrails;
        double now = world.Time.Time;
        for (int i = 0; i < live.Count; i++) live[i].Record(now);
    }

    /// <summary>Calls an entry point on every live behaviour of one object.</summary>
    internal void ForEachLive(SceneObject o, Action<Behaviour> call)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && b.Created && b.IsLive) call(b);
    }

    /// <summary>Calls an entry point on every live behaviour of the instance, in creation order.</summary>
    internal void ForEachLive(Action<Behaviour> call)
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.Created && b.IsLive) call(b);
        }
    }

    // The entry points with an argument get their own loops: a lambda capturing the argument would
    // allocate on every call.
    internal void Pause(bool paused)
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.Created && b.IsLive) b.OnPause(paused);
        }
    }

    internal void Focus(bool focused)
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.Created && b.IsLive) b.OnFocus(focused);
        }
    }

    internal void TriggerEnter(SceneObject o, Collider other)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && b.Created && b.IsLive) b.OnTriggerEnter(other);
    }

    internal void ActiveChanged(SceneObject o, bool nowActive)
    {
        LiveVersion++;
        world.Render.Switched(o);
        if (Building) return;
        Visit(o, nowActive);
    }

    private void Visit(SceneObject o, bool nowActive)
    {
        // Index loops: an entry point may add components or children while we walk.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Created || !b.Enabled || b.IsDestroyed) continue;
            if (nowActive) b.OnEnabled(); else b.OnDisabled();
        }
        // Children that are switched off themselves do not change.
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) Visit(children[i], nowActive);
    }

    internal void EnabledChanged(Component c, bool live)
    {
        LiveVersion++;
        if (c is SpriteRenderer) world.Render.Switched(c.Object);
        else if (c is DrawnComponent) world.Render.Invalidate();
        if (c is not Behaviour b || !b.Created || Building) return;
        if (live) b.OnEnabled(); else b.OnDisabled();
    }

    internal void ChildrenChanged(SceneObject o)
    {
        if (Building || o.IsDestroyed) return;
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && b.Created && b.IsLive) b.OnChildrenChanged();
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (!destroyQueue.Contains(o)) destroyQueue.Add(o);
    }

    internal void FlushDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Takes an object and its children out of the instance, calling their last entry points.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var parent = o.Parent;
        DestroyTree(o);
        // Losing a child is a change of children for the parent that stays (square layouts).
        if (parent != null) ChildrenChanged(parent);
    }

    private void DestroyTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        LiveVersion++;
        foreach (var child in o.Children.ToArray()) DestroyTree(child);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b && b.Created && !b.IsDestroyed)
            {
                if (b.IsLive) b.OnDisabled();
                b.OnDestroyed();
                world.Sequences.StopAll(b);
            }
            c.IsDestroyed = true;
        }
        o.IsDestroyed = true;
        if (o.HasSprite) world.Render.Invalidate();
        if (o.Parent != null) o.Parent.DetachChild(o);
        else world.Objects.RemoveRoot(o);
        needsCompaction = true;
    }

    internal void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        behaviours.RemoveAll(b => b.IsDestroyed);
        frame.RemoveAll(b => b.IsDestroyed);
        physics.RemoveAll(b => b.IsDestroyed);
        late.RemoveAll(b => b.IsDestroyed);
        pendingStart.RemoveAll(b => b.IsDestroyed);
        Colliders.RemoveAll(c => c.IsDestroyed);
        Sprites.RemoveAll(c => c.IsDestroyed);
        Trails.RemoveAll(c => c.IsDestroyed);
        Interface.RemoveAll(c => c.IsDestroyed);
        Cameras.RemoveAll(c => c.IsDestroyed);
    }
}
