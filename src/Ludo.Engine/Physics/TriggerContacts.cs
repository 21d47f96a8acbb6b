/*
 * Each check tests the pairs of live colliders and reports an overlapping pair only if the check
 * before did not hold it. One set keeps the last check's pairs while the other gathers the present
 * ones, then they swap.
 */
namespace Ludo.Engine.Physics;

/// <summary>Reports a trigger's contact with another collider once, when they start to overlap.</summary>
internal sealed class TriggerContacts
{
    private readonly World world;
    private HashSet<(long, long)> touching = new();
    private HashSet<(long, long)> stillTouching = new();

    public TriggerContacts(World world) => this.world = world;

    public void Check()
    {
        var list = world.Lifecycle.Colliders;
        if (!world.Lifecycle.AnyLiveTrigger)
        {
            // With no live trigger no pair counts, so a pair still overlapping when a trigger
            // comes back is reported again.
            touching.Clear();
            return;
        }
        stillTouching.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (!a.IsLive) continue;
            for (int j = i + 1; j < list.Count; j++)
            {
                var b = list[j];
                if (!b.IsLive || (!a.IsTrigger && !b.IsTrigger) || a.Object == b.Object || !a.Overlaps(b)) continue;
                // The key follows list order, so a pair is recognised only while its two colliders
                // keep their relative order in the list.
                var key = (a.Order, b.Order);
                stillTouching.Add(key);
                if (touching.Contains(key)) continue;
                world.Lifecycle.TriggerEnter(a.Object, b);
                world.Lifecycle.TriggerEnter(b.Object, a);
            }
        }
        // Pairs that parted may enter again later.
        (touching, stillTouching) = (stillTouching, touching);
    }
}
