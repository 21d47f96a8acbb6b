using Ludo.Engine.Components;

namespace Ludo.Engine.Physics;

/// <summary>Reports a trigger's contact with another collider once, when they start to overlap.</summary>
internal sealed class TriggerContacts
{
    private readonly World world;
    private readonly HashSet<(long, long)> touching = new();
    private readonly List<(long, long)> stale = new();

    public TriggerContacts(World world) => this.world = world;

    public void Check()
    {
        var list = world.Lifecycle.Colliders;
        bool anyTrigger = false;
        for (int i = 0; i < list.Count && !anyTrigger; i++) anyTrigger = list[i].IsTrigger && list[i].IsLive;
        if (!anyTrigger)
        {
            touching.Clear();
            return;
        }
        stale.Clear();
        foreach (var pair in touching) stale.Add(pair);
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (!a.IsLive) continue;
            for (int j = i + 1; j < list.Count; j++)
            {
                var b = list[j];
                if (!b.IsLive || (!a.IsTrigger && !b.IsTrigger) || a.Object == b.Object) continue;
                var key = (a.Order, b.Order);
                if (!a.Overlaps(b)) continue;
                stale.Remove(key);
                if (!touching.Add(key)) continue;
                world.Lifecycle.ForEachLive(a.Object, x => x.OnTriggerEnter(b));
                world.Lifecycle.ForEachLive(b.Object, x => x.OnTriggerEnter(a));
            }
        }
        foreach (var key in stale) touching.Remove(key);
    }
}
