using System.Buffers;
using System.Text.Json;
using Ludo.Engine.Rendering;

namespace Ludo.Web.Protocol;

/// <summary>
/// Turns the engine's snapshots into the messages the page gets: the first message holds everything,
/// each later one only what changed since the last message sent. One JSON object per message:
/// <code>
/// t      "f"
/// full   1 on the first message
/// scene  name of the scene, when it changed
/// cam    [x, y, orthographicSize, screenWidth, screenHeight], when changed
/// s      sprites added or changed: [key, sprite, rgba, order, x, y, z, qx, qy, qz, qw, width, height]
/// s-     keys of sprites gone
/// u      interface elements added or changed:
///        [key, kind, cx, cy, width, height, text, sprite, rgba, textRgba, fontSize, fill, on, interactable, align, bold]
/// u-     keys of elements gone
/// uo     keys of all elements in drawing order, when that order changed
/// tr     trails added or changed: [key, startRgba, endRgba, width, [x0, y0, x1, y1, ...], [life0, life1, ...]]
///        (oldest point first; a life is the share of the trail's time the point has left, 1 new, 0 gone)
/// tr-    keys of trails gone
/// b      bursts started: [key, x, y, rgba, count, duration]
/// snd    sounds: [source, clip, mode] with mode 0 play (restarts the source), 1 once over, 2 stop
/// ad     [banner, bannerHeight, card, closeX, closeY, closeRadius], when changed
/// open   web addresses to open in a new tab
/// wake   whether to keep the screen awake, when changed
/// keep   whether the host keeps this game for its page if the connection drops, when changed (a first
///        message without it: not kept)
/// quit   1 once the game has quit
/// </code>
/// Keys are object ids (the n-th extra sprite of one object gets -(id * 16 + n)). World units for
/// sprites, trails and bursts, screen pixels of the engine's view for the interface. Kinds: 0 text,
/// 1 image, 2 button, 3 toggle.
/// </summary>
public sealed class FrameDiffer
{
    private const int DuplicateSlots = 16;

    private readonly DrawTable<SpriteDraw, WireSprite> sprites = new(DuplicateSlots);
    private readonly DrawTable<UiDraw, WireUi> interfaceElements = new(1);
    private readonly TrailTable trails = new();
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter json;
    private bool first = true;
    private string scene = "";
    private WireCamera camera;
    private AdvertView advert;
    private bool awake;
    private bool kept;
    private bool quit;

    public FrameDiffer() => json = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true });

    /// <summary>
    /// The message for <paramref name="frame"/>, or an empty span when nothing changed and nothing happened.
    /// The span is valid until the next call. <paramref name="keptForPage"/>: the game waits for its page when
    /// the connection drops.
    /// </summary>
    public ReadOnlyMemory<byte> Write(RenderSnapshot frame, FrameEvents events, AdvertView ad, bool keepAwake, bool keptForPage = false)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("t"u8, "f"u8);
        long emptyLength = -1;
        if (first) json.WriteNumber("full"u8, 1);
        else
        {
            json.Flush();
            emptyLength = buffer.WrittenCount;
        }

        if (first || frame.Scene != scene)
        {
            scene = frame.Scene;
            json.WriteString("scene"u8, scene);
        }
        WriteCamera(frame);
        WriteSprites(frame);
        WriteInterface(frame);
        WriteTrails(frame);
        WriteBursts(events);
        WriteSounds(events);
        if (first || ad != advert)
        {
            advert = ad;
            json.WriteStartArray("ad"u8);
            json.WriteNumberValue(ad.Banner ? 1 : 0);
            Wire.Write(json, Wire.Pixels(ad.BannerHeight), Wire.PixelDecimals);
            json.WriteNumberValue(ad.Card ? 1 : 0);
            Wire.Write(json, Wire.Pixels(ad.CloseX), Wire.PixelDecimals);
            Wire.Write(json, Wire.Pixels(ad.CloseY), Wire.PixelDecimals);
            Wire.Write(json, Wire.Pixels(ad.CloseRadius), Wire.PixelDecimals);
            json.WriteEndArray();
        }
        if (events.OpenedAddresses.Count > 0)
        {
            json.WriteStartArray("open"u8);
            foreach (var address in events.OpenedAddresses) json.WriteStringValue(address);
            json.WriteEndArray();
        }
        if (first || keepAwake != awake)
        {
            awake = keepAwake;
            json.WriteBoolean("wake"u8, awake);
        }
        if (keptForPage != kept)
        {
            kept = keptForPage;
            json.WriteBoolean("keep"u8, kept);
        }
        if (frame.Quit && !quit)
        {
            quit = true;
            json.WriteNumber("quit"u8, 1);
        }
        json.Flush();
        bool nothing = buffer.WrittenCount == emptyLength;
        first = false;
        if (nothing) return ReadOnlyMemory<byte>.Empty;
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenMemory;
    }

    private void WriteCamera(RenderSnapshot frame)
    {
        var now = new WireCamera(Wire.World(frame.CameraPosition.X), Wire.World(frame.CameraPosition.Y),
            Wire.World(frame.CameraSize), frame.ScreenWidth, frame.ScreenHeight);
        if (!first && now == camera) return;
        camera = now;
        json.WriteStartArray("cam"u8);
        Wire.Write(json, now.X, Wire.WorldDecimals);
        Wire.Write(json, now.Y, Wire.WorldDecimals);
        Wire.Write(json, now.Size, Wire.WorldDecimals);
        json.WriteNumberValue(now.ScreenWidth);
        json.WriteNumberValue(now.ScreenHeight);
        json.WriteEndArray();
    }

    private void WriteSprites(RenderSnapshot frame)
    {
        sprites.Update(frame.Sprites, first, frame.ListsEpoch, frame.RedrawnSprites, frame.SpriteSplice);
        if (sprites.Changed.Count > 0)
        {
            json.WriteStartArray("s"u8);
            foreach (int i in sprites.Changed)
            {
                ref readonly var s = ref sprites.SentAt(i);
                json.WriteStartArray();
                json.WriteNumberValue(sprites.KeyAt(i));
                json.WriteStringValue(s.Sprite);
                json.WriteNumberValue(s.Color);
                json.WriteNumberValue(s.Order);
                Wire.Write(json, s.X, Wire.WorldDecimals);
                Wire.Write(json, s.Y, Wire.WorldDecimals);
                Wire.Write(json, s.Z, Wire.WorldDecimals);
                Wire.Write(json, s.Qx, Wire.TurnDecimals);
                Wire.Write(json, s.Qy, Wire.TurnDecimals);
                Wire.Write(json, s.Qz, Wire.TurnDecimals);
                Wire.Write(json, s.Qw, Wire.TurnDecimals);
                Wire.Write(json, s.W, Wire.WorldDecimals);
                Wire.Write(json, s.H, Wire.WorldDecimals);
                json.WriteEndArray();
            }
            json.WriteEndArray();
        }
        WriteRemoved("s-"u8, sprites.Removed);
    }

    private void WriteInterface(RenderSnapshot frame)
    {
        var table = interfaceElements;
        table.Update(frame.Interface, first, frame.ListsEpoch, frame.RedrawnInterface);
        if (table.Changed.Count > 0)
        {
            json.WriteStartArray("u"u8);
            foreach (int i in table.Changed)
            {
                ref readonly var u = ref table.SentAt(i);
                json.WriteStartArray();
                json.WriteNumberValue(table.KeyAt(i));
                json.WriteNumberValue((int)u.Kind);
                Wire.Write(json, u.X, Wire.PixelDecimals);
                Wire.Write(json, u.Y, Wire.PixelDecimals);
                Wire.Write(json, u.W, Wire.PixelDecimals);
                Wire.Write(json, u.H, Wire.PixelDecimals);
                json.WriteStringValue(u.Text);
                json.WriteStringValue(u.Sprite);
                json.WriteNumberValue(u.Color);
                json.WriteNumberValue(u.TextColor);
                Wire.Write(json, u.FontSize, Wire.PixelDecimals);
                Wire.Write(json, u.Fill, Wire.FillDecimals);
                json.WriteNumberValue(u.On ? 1 : 0);
                json.WriteNumberValue(u.Interactable ? 1 : 0);
                json.WriteNumberValue(u.Align);
                json.WriteNumberValue(u.Bold ? 1 : 0);
                json.WriteEndArray();
            }
            json.WriteEndArray();
        }
        WriteRemoved("u-"u8, table.Removed);
        if (table.OrderChanged)
        {
            json.WriteStartArray("uo"u8);
            for (int i = 0; i < table.Count; i++)
                if (table.IsSent(i)) json.WriteNumberValue(table.KeyAt(i));
            json.WriteEndArray();
        }
    }

    private void WriteTrails(RenderSnapshot frame)
    {
        trails.Update(frame.Trails, first);
        if (trails.Changed.Count > 0)
        {
            json.WriteStartArray("tr"u8);
            foreach (var t in trails.Changed)
            {
                json.WriteStartArray();
                json.WriteNumberValue(t.Id);
                json.WriteNumberValue(t.Start);
                json.WriteNumberValue(t.End);
                Wire.Write(json, t.Width, Wire.WorldDecimals);
                json.WriteStartArray();
                foreach (float v in t.Points) Wire.Write(json, v, Wire.WorldDecimals);
                json.WriteEndArray();
                json.WriteStartArray();
                foreach (float v in t.Lives) Wire.Write(json, v, Wire.LifeDecimals);
                json.WriteEndArray();
                json.WriteEndArray();
            }
            json.WriteEndArray();
        }
        WriteRemoved("tr-"u8, trails.Removed);
    }

    private void WriteBursts(FrameEvents events)
    {
        if (events.Bursts.Count == 0) return;
        json.WriteStartArray("b"u8);
        foreach (var b in events.Bursts)
        {
            json.WriteStartArray();
            json.WriteNumberValue(b.Id);
            Wire.Write(json, Wire.World(b.Position.X), Wire.WorldDecimals);
            Wire.Write(json, Wire.World(b.Position.Y), Wire.WorldDecimals);
            json.WriteNumberValue(Wire.Rgba(b.Color));
            json.WriteNumberValue(Math.Clamp(b.Count, 0, 500));
            Wire.Write(json, MathF.Round(b.Duration, 3), 3);
            json.WriteEndArray();
        }
        json.WriteEndArray();
    }

    private void WriteSounds(FrameEvents events)
    {
        if (events.Sounds.Count == 0) return;
        json.WriteStartArray("snd"u8);
        foreach (var cue in events.Sounds)
        {
            json.WriteStartArray();
            json.WriteNumberValue(cue.SourceId);
            json.WriteStringValue(cue.Clip);
            json.WriteNumberValue(cue.Stop ? 2 : cue.OneShot ? 1 : 0);
            json.WriteEndArray();
        }
        json.WriteEndArray();
    }

    private void WriteRemoved(ReadOnlySpan<byte> name, List<int> keys)
    {
        if (keys.Count == 0) return;
        json.WriteStartArray(name);
        foreach (int key in keys) json.WriteNumberValue(key);
        json.WriteEndArray();
    }
}
