using System.Runtime.InteropServices;
using Ludo.Engine.Rendering;

namespace Ludo.Web.Protocol;

/// <summary>
/// What the page was last sent of one kind of element (sprites, interface elements), by position in the
/// engine's list, and what changed in a new frame. In steady play the list holds the same objects in the
/// same order frame after frame: then each element is compared in place with its draw of the last frame
/// (by the engine's stamp where it has one), and only one that moved or changed is rounded to its wire form. When elements come or go, the keys are
/// worked out again from the whole list.
/// </summary>
/// <remarks>
/// An element's key is its object's id; the n-th further element of one object gets -(id * slots + n)
/// while n is below <paramref name="slots"/>, and any beyond that is not sent. The keys follow from the
/// ids in list order alone, so an unchanged list of ids keeps every key.
/// </remarks>
internal sealed class DrawTable<TDraw, TWire>(int slots)
    where TDraw : struct, IEquatable<TDraw>
    where TWire : struct, IEquatable<TWire>, IWireOf<TDraw, TWire>
{
    private const int NotSent = int.MinValue;

    private int count;
    private int[] ids = [];
    private int[] keys = [];
    private int[] nextKeys = [];
    // The engine's stamp of each element's last draw; the draw itself is kept only where there is no stamp, so
    // that steady frames write no references into these long-lived arrays (each would be an old-to-young
    // reference for the next collection to scan when the draw names a young object).
    private long[] stamps = [];
    private TDraw[] drawn = [];
    private TWire[] sent = [];
    private readonly Dictionary<int, TWire> before = new();
    private readonly Dictionary<int, TWire> now = new();
    private readonly List<int> candidates = new();
    // The make-up of the list last taken in and how many of its redraws were looked at (see RenderSnapshot.ListsEpoch).
    private long seenEpoch = -1;
    private int seenRedraws;

    /// <summary>Positions in the new frame's list of elements to send (new or changed), in list order.</summary>
    public List<int> Changed { get; } = new();

    /// <summary>Keys of elements the page has that the new frame no longer has.</summary>
    public List<int> Removed { get; } = new();

    /// <summary>Whether the keys sent, in list order, differ from the last frame's.</summary>
    public bool OrderChanged { get; private set; }

    public int Count => count;

    public int KeyAt(int position) => keys[position];

    public bool IsSent(int position) => keys[position] != NotSent;

    public ref readonly TWire SentAt(int position) => ref sent[position];

    /// <summary>
    /// Takes in a new frame's list; <paramref name="full"/> forgets what the page had (the first message). With the
    /// list's <paramref name="epoch"/> unchanged since the last call, only the positions <paramref name="redrawn"/>
    /// lists past those already looked at can have changed; with a <paramref name="splice"/> from the epoch last
    /// taken in, only the elements it names came or went.
    /// </summary>
    public void Update(IReadOnlyList<TDraw> list, bool full, long epoch = -1, IReadOnlyList<int>? redrawn = null, ListSplice splice = default)
    {
        Changed.Clear();
        Removed.Clear();
        OrderChanged = false;
        var span = Span(list);
        if (!full && epoch >= 0 && epoch == seenEpoch && redrawn != null && span.Length == count) UpdateRedrawn(span, redrawn, seenRedraws);
        else if (!full && epoch >= 0 && redrawn != null && splice.IsSplice && splice.FromEpoch == seenEpoch &&
            splice.FromRedraws == seenRedraws && TrySplice(span, splice)) UpdateRedrawn(span, redrawn, 0);
        else if (full || !UpdateInPlace(span)) UpdateByKey(span, full);
        seenEpoch = epoch;
        seenRedraws = redrawn?.Count ?? 0;
    }

    // The same list as last time (or spliced), drawn again in a few places: those past the redraws already looked at
    // are, in list order, with any elements the splice sent.
    private void UpdateRedrawn(ReadOnlySpan<TDraw> list, IReadOnlyList<int> redrawn, int from)
    {
        bool spliced = Changed.Count > 0;
        for (int r = from; r < redrawn.Count; r++)
        {
            int i = redrawn[r];
            if (TWire.StampOf(list[i]) != stamps[i]) candidates.Add(i);
        }
        candidates.Sort();
        RoundCandidates(list);
        if (spliced) Changed.Sort();
    }

    /// <summary>
    /// Takes the elements the splice names out of the tables and in, in place, as a whole look by key would: the
    /// ones gone are removed, the ones come are sent. False, with nothing changed, unless each of them is the only
    /// element of its object (so that every other element keeps its key).
    /// </summary>
    private bool TrySplice(ReadOnlySpan<TDraw> list, ListSplice splice)
    {
        var removed = splice.Removed;
        var inserted = splice.Inserted;
        int kept = count - removed.Count;
        if (kept < 0 || list.Length != kept + inserted.Count) return false;
        for (int r = 0; r < removed.Count; r++)
        {
            int position = removed[r];
            if (position < 0 || position >= count || (r > 0 && position <= removed[r - 1])) return false;
            if (keys[position] != ids[position] || CountOf(ids[position]) != 1) return false;
        }
        for (int n = 0; n < inserted.Count; n++)
        {
            int position = inserted[n];
            if (position < 0 || position >= list.Length || (n > 0 && position <= inserted[n - 1])) return false;
            int id = TWire.IdOf(list[position]);
            if (CountOf(id) != 0) return false;
            for (int m = 0; m < n; m++)
                if (TWire.IdOf(list[inserted[m]]) == id) return false;
        }

        // Out: the rest moves up.
        int w = 0, next = 0;
        for (int i = 0; i < count; i++)
        {
            if (next < removed.Count && removed[next] == i)
            {
                Removed.Add(keys[i]);
                next++;
                continue;
            }
            Move(i, w++);
        }
        // In: from the back, the rest moves down to make room.
        Grow(list.Length);
        int from = kept - 1;
        next = inserted.Count - 1;
        for (int i = list.Length - 1; i >= 0 && next >= 0; i--)
        {
            if (inserted[next] == i)
            {
                ref readonly var d = ref list[i];
                ids[i] = keys[i] = TWire.IdOf(d);
                Keep(i, d);
                sent[i] = TWire.From(d);
                Changed.Add(i);
                next--;
            }
            else Move(from--, i);
        }
        Changed.Reverse();
        OrderChanged = Removed.Count + inserted.Count > 0;
        count = list.Length;
        return true;
    }

    private void Move(int from, int to)
    {
        if (from == to) return;
        ids[to] = ids[from];
        keys[to] = keys[from];
        stamps[to] = stamps[from];
        drawn[to] = drawn[from];
        sent[to] = sent[from];
    }

    private int CountOf(int id)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
            if (ids[i] == id) n++;
        return n;
    }

    /// <summary>False, with nothing changed, when the list does not hold the same objects in the same order.</summary>
    private bool UpdateInPlace(ReadOnlySpan<TDraw> list)
    {
        if (list.Length != count) return false;
        // One pass over the ids and the engine's stamps (an unchanged stamp is an unchanged element); the few
        // that changed are rounded after.
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var d = ref list[i];
            if (TWire.IdOf(d) != ids[i])
            {
                candidates.Clear();
                return false;
            }
            long stamp = TWire.StampOf(d);
            if (stamp != 0 ? stamp != stamps[i] : !d.Equals(drawn[i])) candidates.Add(i);
        }
        RoundCandidates(list);
        return true;
    }

    private void RoundCandidates(ReadOnlySpan<TDraw> list)
    {
        int last = -1;
        foreach (int i in candidates)
        {
            // A position drawn again twice since the last look is listed twice.
            if (i == last) continue;
            last = i;
            Keep(i, list[i]);
            if (keys[i] == NotSent) continue;
            var w = TWire.From(list[i]);
            if (w.Equals(sent[i])) continue; // a change too small to see
            sent[i] = w;
            Changed.Add(i);
        }
        candidates.Clear();
    }

    private void UpdateByKey(ReadOnlySpan<TDraw> list, bool full)
    {
        before.Clear();
        if (!full)
            for (int i = 0; i < count; i++)
                if (keys[i] != NotSent) before[keys[i]] = sent[i];
        Grow(list.Length);
        now.Clear();
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var d = ref list[i];
            int id = TWire.IdOf(d);
            int key = id;
            for (int n = 1; now.ContainsKey(key) && n < slots; n++) key = -(id * slots + n);
            var w = TWire.From(d);
            ids[i] = id;
            Keep(i, d);
            if (!now.TryAdd(key, w))
            {
                nextKeys[i] = NotSent;
                continue;
            }
            nextKeys[i] = key;
            sent[i] = w;
            if (!before.TryGetValue(key, out var old) || !old.Equals(w)) Changed.Add(i);
        }
        foreach (int key in before.Keys)
            if (!now.ContainsKey(key)) Removed.Add(key);
        OrderChanged = full || !SameSentKeys(keys.AsSpan(0, count), nextKeys.AsSpan(0, list.Length));
        (keys, nextKeys) = (nextKeys, keys);
        count = list.Length;
    }

    private void Keep(int i, in TDraw d)
    {
        stamps[i] = TWire.StampOf(d);
        drawn[i] = stamps[i] == 0 ? d : default;
    }

    private static bool SameSentKeys(ReadOnlySpan<int> a, ReadOnlySpan<int> b)
    {
        int i = 0, j = 0;
        while (true)
        {
            while (i < a.Length && a[i] == NotSent) i++;
            while (j < b.Length && b[j] == NotSent) j++;
            if (i == a.Length || j == b.Length) return i == a.Length && j == b.Length;
            if (a[i++] != b[j++]) return false;
        }
    }

    private void Grow(int n)
    {
        if (ids.Length >= n) return;
        int size = Math.Max(n, ids.Length * 2);
        Array.Resize(ref ids, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref nextKeys, size);
        Array.Resize(ref stamps, size);
        Array.Resize(ref drawn, size);
        Array.Resize(ref sent, size);
        candidates.EnsureCapacity(size);
    }

    // The engine's snapshots hold lists or arrays; anything else is copied.
    private static ReadOnlySpan<TDraw> Span(IReadOnlyList<TDraw> list) => list switch
    {
        List<TDraw> l => CollectionsMarshal.AsSpan(l),
        TDraw[] a => a,
        _ => list.ToArray(),
    };
}
