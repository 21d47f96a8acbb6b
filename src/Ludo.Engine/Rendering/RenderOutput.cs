using System.Numerics;
using System.Runtime.InteropServices;
using Ludo.Engine.Audio;
using Ludo.Engine.Adverts;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;

namespace Ludo.Engine.Rendering;

/// <summary>Collects the sounds and bursts of a frame and builds the frame's snapshot.</summary>
public sealed class RenderOutput
{
    private readonly World world;
    private readonly List<SoundCue> sounds = new();
    private readonly List<BurstDraw> bursts = new();

    // The reused snapshot and what it holds, filled again each frame.
    private readonly List<SpriteDraw> reusedSprites = new();
    private readonly List<TrailDraw> reusedTrails = new();
    private readonly List<UiDraw> reusedInterface = new();
    private readonly List<SoundCue> reusedSounds = new();
    private readonly List<BurstDraw> reusedBursts = new();
    private readonly RenderSnapshot reused;
    // Live interface elements in drawing order; kept between frames, where the order seldom changes.
    private readonly List<UiElement> ordered = new();
    // Each new draw of a sprite or element gets the next stamp.
    private long stamps;
    // The lists of the last build, and what it was built for; what moved or changed since.
    private List<SpriteDraw>? builtSprites;
    private List<UiDraw>? builtInterface;
    private int builtWidth = -1, builtHeight = -1;
    private bool rebuildAll = true;
    private long builds;
    private readonly List<SceneObject> moved = new();
    private readonly List<DrawnComponent> changed = new();
    // Positions drawn again in the reused lists since they were last made whole, so that a reader of every frame
    // looks at those alone; past a bound the lists count as made whole again, and readers look at everything once.
    private const int MaxRedraws = 4096;
    private readonly List<int> redrawnSprites = new();
    private readonly List<int> redrawnInterface = new();
    private long listsEpoch;
    // Objects switched on or off since the last build: their sprites come into the reused list or leave it in
    // place, as a full build would have them, without reading every other sprite of the scene again.
    private readonly List<SceneObject> switched = new();
    private readonly List<SpriteRenderer> switchedSprites = new();
    // Each sprite's position in the reused list by its slot (its place among the instance's sprites at the last
    // full build; -1: not drawn), and the slot of each position, in ascending order as the list is.
    private int[] positionsBySlot = [];
    private readonly List<int> slotsInList = new();
    private readonly List<int> removedPositions = new();
    private readonly List<int> insertedPositions = new();
    private readonly List<SpriteRenderer> inserting = new();
    private const int MaxSpliced = 16;

    internal RenderOutput(World world)
    {
        this.world = world;
        reused = new RenderSnapshot
        {
            Sprites = reusedSprites,
            Trails = reusedTrails,
            Bursts = reusedBursts,
            Interface = reusedInterface,
            Sounds = reusedSounds,
        };
    }

    /// <summary>Build a snapshot every frame. Off for headless play, where nothing draws.</summary>
    public bool Capture
    {
        get => capture;
        set
        {
            capture = value;
            rebuildAll = true;
        }
    }

    private bool capture;

    /// <summary>
    /// Fill one snapshot again in place each frame instead of building a new one, so that a steady frame
    /// allocates nothing. For a host that reads each frame's snapshot before the next step (the web host);
    /// a reader that keeps snapshots across frames needs this off (the default).
    /// </summary>
    public bool ReuseSnapshot
    {
        get => reuseSnapshot;
        set
        {
            reuseSnapshot = value;
            rebuildAll = true;
        }
    }

    private bool reuseSnapshot;

    public RenderSnapshot? Latest { get; private set; }

    /// <summary>Every sound cue since the instance started, when <see cref="RecordSounds"/> is on (tests).</summary>
    public bool RecordSounds { get; set; }
    public List<SoundCue> SoundLog { get; } = new();

    // A source is known to the hosts by its object's id.
    internal void NoteSound(AudioSource source, AudioClip clip, bool oneShot) => AddCue(new SoundCue(source.Object.Id, clip.Name, oneShot, false));

    internal void NoteSoundStopped(AudioSource source) => AddCue(new SoundCue(source.Object.Id, "", false, true));

    private void AddCue(SoundCue cue)
    {
        if (RecordSounds) SoundLog.Add(cue);
        if (Capture) sounds.Add(cue);
    }

    internal void NoteBurst(ParticleEffect p)
    {
        if (Capture) bursts.Add(new BurstDraw(p.Object.Id, p.Object.Position, p.Color, p.Count, p.Duration));
    }

    // Called every frame; headless play never captures, and then the large builder is never compiled.
    internal void Build()
    {
        if (Capture) BuildSnapshot();
    }

    /// <summary>The lists of the reused snapshot must be made again from every component (something came, went or was reordered).</summary>
    internal void Invalidate() => rebuildAll = true;

    /// <summary>
    /// The object, and with it its children, was switched on or off: for the reused snapshot its sprites are taken
    /// into the list or out of it at the next build; anything else is built whole again.
    /// </summary>
    internal void Switched(SceneObject o)
    {
        if (!Capture || !ReuseSnapshot || rebuildAll) rebuildAll = true;
        else switched.Add(o);
    }

    // A moved object or a changed component is queued once per build; between builds of a reused snapshot only
    // these are drawn again, so a steady frame costs what changed, not what is on the board.
    internal void NoteMoved(SceneObject o)
    {
        if (!Capture || !ReuseSnapshot || rebuildAll || o.MovedQueuedFor == builds) return;
        o.MovedQueuedFor = builds;
        moved.Add(o);
    }

    internal void NoteChanged(DrawnComponent c)
    {
        if (!Capture || !ReuseSnapshot || rebuildAll || c.ChangeQueuedFor == builds) return;
        c.ChangeQueuedFor = builds;
        changed.Add(c);
    }

    private void BuildSnapshot()
    {
        bool reuse = ReuseSnapshot;
        int w = world.Screen.Width, h = world.Screen.Height;
        var splice = ListSplice.None;
        if (reuse && !rebuildAll && w == builtWidth && h == builtHeight && (switched.Count == 0 || Splice(out splice))) Update();
        else Rebuild(reuse, w, h);
        if (redrawnSprites.Count + redrawnInterface.Count > MaxRedraws)
        {
            NewListsEpoch();
            splice = ListSplice.None;
        }
        rebuildAll = false;
        (builtWidth, builtHeight) = (w, h);
        moved.Clear();
        changed.Clear();
        switched.Clear();
        builds++;

        var life = world.Lifecycle;
        var trails = reuse ? Cleared(reusedTrails) : new List<TrailDraw>();
        double now = world.Time.Time;
        foreach (var t in life.LiveTrails)
        {
            if (t.PointCount < 2) continue;
            // A reused snapshot shows the trail's own buffers; a kept one gets copies.
            trails.Add(reuse
                ? new TrailDraw(t.Object.Id, t.StartColor, t.EndColor, t.Width, t.DrawPoints(), t.DrawLives(now))
                : new TrailDraw(t.Object.Id, t.StartColor, t.EndColor, t.Width, t.DrawPoints().ToArray(), t.DrawLives(now).ToArray()));
        }
        var camera = world.MainCamera;
        var house = world.Adverts as HouseAdvertsKit;
        var cameraPosition = camera?.Object.Position ?? Vector3.Zero;
        float cameraSize = camera?.OrthographicSize ?? 5f;
        bool banner = house?.BannerShown ?? false, card = house?.InterstitialShown ?? false;
        if (reuse)
        {
            Copied(bursts, reusedBursts);
            Copied(sounds, reusedSounds);
            reused.Refill(world.Time.FrameCount, world.Time.Time, world.Scenes.ActiveName, w, h, cameraPosition, cameraSize,
                banner, card, world.Platform.QuitRequested);
            reused.KeepRedraws(listsEpoch, redrawnSprites, redrawnInterface, splice);
            Latest = reused;
        }
        else
        {
            Latest = new RenderSnapshot
            {
                Frame = world.Time.FrameCount,
                Time = world.Time.Time,
                Scene = world.Scenes.ActiveName,
                ScreenWidth = w,
                ScreenHeight = h,
                CameraPosition = cameraPosition,
                CameraSize = cameraSize,
                Sprites = builtSprites!,
                Trails = trails,
                Bursts = bursts.ToArray(),
                Interface = builtInterface!,
                Sounds = sounds.ToArray(),
                BannerShown = banner,
                FullScreenAdvertShown = card,
                Quit = world.Platform.QuitRequested,
            };
        }
        sounds.Clear();
        bursts.Clear();
    }

    /// <summary>Every live sprite and element, in order; each remembers where its draw stands.</summary>
    private void Rebuild(bool reuse, int w, int h)
    {
        NewListsEpoch();
        var life = world.Lifecycle;
        var sprites = reuse ? Cleared(reusedSprites) : new List<SpriteDraw>(life.Sprites.Count);
        var all = life.Sprites;
        if (positionsBySlot.Length < all.Count) positionsBySlot = new int[Math.Max(all.Count, positionsBySlot.Length * 2)];
        slotsInList.Clear();
        for (int slot = 0; slot < all.Count; slot++)
        {
            var s = all[slot];
            s.DrawSlot = slot;
            positionsBySlot[slot] = -1;
            if (!s.IsLive || s.Sprite.Length == 0) continue;
            RedrawIfStale(s);
            positionsBySlot[slot] = sprites.Count;
            slotsInList.Add(slot);
            sprites.Add(s.Drawn);
        }
        foreach (var u in life.Interface) u.DrawIndex = -1;
        Order(life.Interface);
        var ui = reuse ? Cleared(reusedInterface) : new List<UiDraw>(ordered.Count);
        foreach (var e in ordered)
        {
            if (e.DrawnStamp == 0 || e.DrawnVersion != e.DrawVersion || e.DrawnWidth != w || e.DrawnHeight != h) Redraw(e, w, h);
            e.DrawIndex = ui.Count;
            ui.Add(e.Drawn);
        }
        builtSprites = sprites;
        builtInterface = ui;
    }

    // Most sprites stand still: their draw is made again only when they moved or changed.
    private void RedrawIfStale(SpriteRenderer s)
    {
        if (s.DrawnStamp == 0 || s.DrawnTransform != s.Object.TransformStamp || s.DrawnVersion != s.DrawVersion) Redraw(s);
    }

    // Where the sprite's draw stands in the reused list; -1: not in it.
    private int PositionOf(SpriteRenderer s) => s.DrawSlot >= 0 && s.DrawSlot < positionsBySlot.Length ? positionsBySlot[s.DrawSlot] : -1;

    /// <summary>
    /// Takes the sprites of the switched objects into the reused list or out of it, where a full build would put
    /// them (the instance's order of sprites), and tells readers where; false when something else must be built
    /// whole (an interface element among them, or a sprite the list does not know).
    /// </summary>
    private bool Splice(out ListSplice splice)
    {
        splice = ListSplice.None;
        switchedSprites.Clear();
        foreach (var o in switched)
            if (!CollectSprites(o)) return false;
        removedPositions.Clear();
        inserting.Clear();
        foreach (var s in switchedSprites)
        {
            if (s.IsDestroyed || s.DrawSlot < 0 || s.DrawSlot >= positionsBySlot.Length) return false;
            int position = positionsBySlot[s.DrawSlot];
            bool draws = s.IsLive && s.Sprite.Length > 0;
            if (draws == position >= 0) continue;
            if (draws) inserting.Add(s);
            else removedPositions.Add(position);
        }
        // An object switched twice, or inside another switched one, names its sprites twice.
        SortDistinct(removedPositions, static (a, b) => a.CompareTo(b));
        SortDistinct(inserting, static (a, b) => a.DrawSlot.CompareTo(b.DrawSlot));
        if (removedPositions.Count == 0 && inserting.Count == 0) return true;
        // Each sprite taken in or out moves the rest of the list: past a few, one whole build costs less.
        if (removedPositions.Count + inserting.Count > MaxSpliced) return false;

        splice = new ListSplice(listsEpoch, redrawnSprites.Count, removedPositions, insertedPositions);
        NewListsEpoch();
        int first = int.MaxValue;
        // Out first, from the back so that the positions ahead stay put.
        for (int i = removedPositions.Count - 1; i >= 0; i--)
        {
            int position = removedPositions[i];
            positionsBySlot[slotsInList[position]] = -1;
            reusedSprites.RemoveAt(position);
            slotsInList.RemoveAt(position);
            first = Math.Min(first, position);
        }
        foreach (var s in inserting)
        {
            int position = slotsInList.BinarySearch(s.DrawSlot);
            position = ~position;
            RedrawIfStale(s);
            reusedSprites.Insert(position, s.Drawn);
            slotsInList.Insert(position, s.DrawSlot);
            first = Math.Min(first, position);
        }
        for (int position = first; position < slotsInList.Count; position++) positionsBySlot[slotsInList[position]] = position;
        insertedPositions.Clear();
        foreach (var s in inserting) insertedPositions.Add(positionsBySlot[s.DrawSlot]);
        return true;
    }

    // The sprites of the object and all below it; false at an interface element (its list is ordered by layers).
    private bool CollectSprites(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer s) switchedSprites.Add(s);
            else if (components[i] is UiElement) return false;
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            if (!CollectSprites(children[i])) return false;
        return true;
    }

    private static void SortDistinct<T>(List<T> list, Comparison<T> compare)
    {
        list.Sort(compare);
        for (int i = list.Count - 1; i > 0; i--)
            if (compare(list[i], list[i - 1]) == 0) list.RemoveAt(i);
    }

    /// <summary>The reused lists stay; only what moved or changed since the last build is drawn again in its place.</summary>
    private void Update()
    {
        var sprites = CollectionsMarshal.AsSpan(reusedSprites);
        var ui = CollectionsMarshal.AsSpan(reusedInterface);
        foreach (var o in moved)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not SpriteRenderer s || s.DrawnTransform == o.TransformStamp) continue;
                int position = PositionOf(s);
                if (position < 0) continue;
                Redraw(s);
                sprites[position] = s.Drawn;
                redrawnSprites.Add(position);
            }
        }
        foreach (var c in changed)
        {
            if (c.DrawnVersion == c.DrawVersion) continue;
            if (c is SpriteRenderer s)
            {
                int position = PositionOf(s);
                if (position < 0) continue;
                Redraw(s);
                sprites[position] = s.Drawn;
                redrawnSprites.Add(position);
            }
            else if (c is UiElement u && u.DrawIndex >= 0)
            {
                Redraw(u, builtWidth, builtHeight);
                ui[u.DrawIndex] = u.Drawn;
                redrawnInterface.Add(u.DrawIndex);
            }
        }
    }

    private void NewListsEpoch()
    {
        listsEpoch++;
        redrawnSprites.Clear();
        redrawnInterface.Clear();
    }

    private void Redraw(SpriteRenderer s)
    {
        var o = s.Object;
        var scale = o.LossyScale;
        s.Drawn = new SpriteDraw(o.Id, o, s.Sprite, s.Color, s.SortingOrder, o.Position, o.Rotation,
            new Vector2(s.Size.X * scale.X, s.Size.Y * scale.Y)) { Stamp = ++stamps };
        s.DrawnStamp = stamps;
        s.DrawnTransform = o.TransformStamp;
        s.DrawnVersion = s.DrawVersion;
    }

    private void Redraw(UiElement e, int w, int h)
    {
        e.Drawn = Draw(e, w, h) with { Stamp = ++stamps };
        e.DrawnStamp = stamps;
        e.DrawnVersion = e.DrawVersion;
        (e.DrawnWidth, e.DrawnHeight) = (w, h);
    }

    private static UiDraw Draw(UiElement e, int w, int h)
    {
        var (center, size) = e.Rect.ToScreen(w, h);
        var o = e.Object;
        return e switch
        {
            UiText t => new UiDraw(o.Id, o, UiKind.Text, center, size, t.Text, "", t.Color, t.Color, t.FontSize, 1f, false, false, (int)t.Align, t.Bold),
            UiImage i => new UiDraw(o.Id, o, UiKind.Image, center, size, "", i.Sprite, i.Color, i.Color, 0f, Math.Clamp(i.FillAmount, 0f, 1f), false, false, 0, false),
            UiButton b => new UiDraw(o.Id, o, UiKind.Button, center, size, b.Label, b.Sprite, b.Color, b.LabelColor, b.FontSize, 1f, false, b.Interactable, 0, true),
            UiToggle g => new UiDraw(o.Id, o, UiKind.Toggle, center, size, g.Label, "", g.Color, g.Color, 40f, 1f, g.IsOn, g.Interactable, 0, false),
            _ => new UiDraw(o.Id, o, UiKind.Image, center, size, "", "", default, default, 0f, 1f, false, false, 0, false),
        };
    }

    /// <summary>
    /// The live elements by layer, then order of creation (unique, so the order is total). Kept from the
    /// last frame while the same elements are live, where a layer change is mended by an insertion sort
    /// that on an ordered list only checks it.
    /// </summary>
    private void Order(List<UiElement> all)
    {
        int live = 0;
        foreach (var u in all)
            if (u.IsLive) live++;
        bool same = live == ordered.Count;
        for (int i = 0; same && i < ordered.Count; i++) same = ordered[i].IsLive;
        if (!same)
        {
            ordered.Clear();
            foreach (var u in all)
                if (u.IsLive) ordered.Add(u);
            ordered.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order));
            return;
        }
        for (int i = 1; i < ordered.Count; i++)
        {
            var e = ordered[i];
            int j = i - 1;
            while (j >= 0 && Before(e, ordered[j]))
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = e;
        }
    }

    private static bool Before(UiElement a, UiElement b) => a.Layer != b.Layer ? a.Layer < b.Layer : a.Order < b.Order;

    private static List<T> Cleared<T>(List<T> list)
    {
        list.Clear();
        return list;
    }

    private static void Copied<T>(List<T> from, List<T> to)
    {
        to.Clear();
        to.AddRange(from);
    }
}
