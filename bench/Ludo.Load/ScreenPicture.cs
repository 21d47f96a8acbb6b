using System.Numerics;
using System.Text.Json;

namespace Ludo.Load;

/// <summary>
/// What a scripted page needs of the server's frame messages, and nothing more: the scene's name, where the
/// die, the die pads and the pawns are drawn, which pawns have their ring drawn round them (the board offers
/// them), the texts on screen, the sounds started, and whether play changes the board. Every reading of the
/// wire format is here, so a change to that format changes this class only. The page's receive loop applies
/// messages while its play loop reads, so both go through one lock.
/// </summary>
public sealed class ScreenPicture
{
    // A pawn that moves again after this many messages standing still starts a new move.
    const int StillMessages = 10;
    // An offered pawn's ring is drawn on the pawn's own spot; a thousandth of a unit is the wire's rounding.
    const float SameSpot = 0.002f;
    const string PawnPrefix = "pawn-";
    const string Ring = "ring";
    const string ColourLetters = "bgryov";
    static readonly string[] Colours = ColourLetters.Select(c => c.ToString()).ToArray();

    readonly object gate = new();
    readonly Dictionary<int, Sprite> sprites = new();
    readonly Dictionary<int, Label> labels = new();
    float camX, camY, camSize = 5f;
    int screenWidth = 1, screenHeight = 1;
    long message;

    public ScreenPicture(int viewWidth, int viewHeight)
    {
        ViewWidth = viewWidth;
        ViewHeight = viewHeight;
    }

    public int ViewWidth { get; }
    public int ViewHeight { get; }
    public string Scene { get; private set; } = "";

    /// <summary>Roll sounds heard so far: one per roll.</summary>
    public int RollsHeard { get; private set; }

    /// <summary>Times a pawn started moving after standing still.</summary>
    public int PawnMoves { get; private set; }

    /// <summary>
    /// Messages that changed the board as play does: a pawn moved, the die rolled or the scene changed. A board
    /// whose rings turn and whose die waits is not played.
    /// </summary>
    public long PlayChanges { get; private set; }

    public void Apply(ReadOnlyMemory<byte> utf8)
    {
        lock (gate) ApplyLocked(utf8);
    }

    void ApplyLocked(ReadOnlyMemory<byte> utf8)
    {
        message++;
        bool played = false;
        using var doc = JsonDocument.Parse(utf8);
        var m = doc.RootElement;
        if (m.TryGetProperty("scene", out var scene))
        {
            string name = scene.GetString() ?? "";
            played |= name != Scene;
            Scene = name;
        }
        if (m.TryGetProperty("cam", out var cam))
        {
            camX = cam[0].GetSingle();
            camY = cam[1].GetSingle();
            camSize = cam[2].GetSingle();
            screenWidth = Math.Max(1, cam[3].GetInt32());
            screenHeight = Math.Max(1, cam[4].GetInt32());
        }
        if (m.TryGetProperty("s", out var s))
            foreach (var r in s.EnumerateArray())
            {
                int key = r[0].GetInt32();
                string name = r[1].GetString() ?? "";
                var at = new Vector2(r[4].GetSingle(), r[5].GetSingle());
                long movedAt = 0;
                if (sprites.TryGetValue(key, out var old))
                {
                    movedAt = old.MovedAt;
                    if (old.At != at && IsPawn(name))
                    {
                        if (message - old.MovedAt > StillMessages) PawnMoves++;
                        movedAt = message;
                        played = true;
                    }
                }
                sprites[key] = new Sprite(name, at, movedAt);
            }
        if (m.TryGetProperty("s-", out var gone))
            foreach (var k in gone.EnumerateArray()) sprites.Remove(k.GetInt32());
        if (m.TryGetProperty("u", out var u))
            foreach (var r in u.EnumerateArray())
                labels[r[0].GetInt32()] = new Label(r[6].GetString() ?? "", new Vector2(r[2].GetSingle(), r[3].GetSingle()));
        if (m.TryGetProperty("u-", out var uGone))
            foreach (var k in uGone.EnumerateArray()) labels.Remove(k.GetInt32());
        if (m.TryGetProperty("snd", out var snd))
            foreach (var cue in snd.EnumerateArray())
                if (IsRollSound(cue[1].GetString() ?? ""))
                {
                    RollsHeard++;
                    played = true;
                }
        if (played) PlayChanges++;
    }

    // The classic board rolls to one of its "dice" clips, the other boards to "roll".
    static bool IsRollSound(string clip) => clip == "roll" || clip.StartsWith("dice", StringComparison.Ordinal);

    static bool IsPawn(string sprite) =>
        sprite.Length == PawnPrefix.Length + 1 && sprite.StartsWith(PawnPrefix, StringComparison.Ordinal) && ColourLetters.Contains(sprite[^1]);

    /// <summary>The view point of the die, or null when no die is drawn.</summary>
    public Vector2? Die()
    {
        lock (gate) return First("die") is { } die ? ToView(die.At) : null;
    }

    /// <summary>The colour whose die pad the die stands nearest, or null.</summary>
    public string? ColourOnTurn()
    {
        lock (gate) return ColourOnTurnLocked();
    }

    string? ColourOnTurnLocked()
    {
        if (First("die") is not { } die) return null;
        string? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in Colours)
            if (First("die-pad-" + c) is { } pad && Vector2.DistanceSquared(pad.At, die.At) < bestDistance)
            {
                bestDistance = Vector2.DistanceSquared(pad.At, die.At);
                best = c;
            }
        return best;
    }

    /// <summary>
    /// View points of the pawns of a colour with a ring drawn round them: the tokens the board offers, on every
    /// board (some pulse them too, some draw them at a fixed size).
    /// </summary>
    public List<Vector2> OfferedPawns(string colour)
    {
        var offered = new List<Vector2>();
        string name = PawnPrefix + colour;
        lock (gate)
            foreach (var s in sprites.Values)
                if (s.Name == name && HasRingAt(s.At)) offered.Add(ToView(s.At));
        return offered;
    }

    bool HasRingAt(Vector2 at)
    {
        foreach (var s in sprites.Values)
            if (s.Name == Ring && Vector2.DistanceSquared(s.At, at) < SameSpot * SameSpot) return true;
        return false;
    }

    /// <summary>The view point of a text starting with <paramref name="start"/>, or null.</summary>
    public Vector2? Text(string start)
    {
        lock (gate)
            foreach (var l in labels.Values)
                if (l.Text.StartsWith(start, StringComparison.Ordinal))
                    return new Vector2(l.At.X * ViewWidth / screenWidth, l.At.Y * ViewHeight / screenHeight);
        return null;
    }

    Sprite? First(string name)
    {
        foreach (var s in sprites.Values)
            if (s.Name == name) return s;
        return null;
    }

    Vector2 ToView(Vector2 world)
    {
        float ppu = screenHeight / (2f * camSize);
        return new Vector2((screenWidth / 2f + (world.X - camX) * ppu) * ViewWidth / screenWidth,
            (screenHeight / 2f - (world.Y - camY) * ppu) * ViewHeight / screenHeight);
    }

    readonly record struct Sprite(string Name, Vector2 At, long MovedAt);

    readonly record struct Label(string Text, Vector2 At);
}
