/*
 * Checks what FrameDiffer puts on the wire when it is given one frame after another. A differ
 * remembers what it has sent, so each test makes its own and usually writes a first frame as the
 * baseline, then looks at the JSON of the next. Pawn and Frame build snapshots that differ only in
 * frame number, time and sprites, while Write and Keys turn the output into something to assert
 * on. The last test compares the number writer, Wire.Write, with Utf8JsonWriter.
 */
using System.Numerics;
using System.Text.Json;
using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Web.Protocol;

namespace Ludo.Web.Tests.Protocol;

public sealed class FrameDifferTests
{
    private static readonly AdvertView NoAdverts = AdvertView.For(390, 844, banner: false, card: false);

    // The differ keys sprites by the id given in the draw; the object is only named by it.
    private static readonly SceneObject Owner = new World(new WorldOptions { BuildList = [] }).CreateObject("pawn");

    private static SpriteDraw Pawn(int id, float x) =>
        new(id, Owner, "pawn-b", Color.White, 5, new Vector3(x, 0f, 0f), Quaternion.Identity, new Vector2(0.3f));

    /// <summary>
    /// The camera is the same in every frame, so a later message has no reason to carry cam; a test
    /// that needs a moving camera cannot use this helper as it is.
    /// </summary>
    private static RenderSnapshot Frame(long n, params SpriteDraw[] sprites) => new()
    {
        Frame = n,
        Time = n / 60.0,
        Scene = "ludo",
        ScreenWidth = 390,
        ScreenHeight = 844,
        CameraPosition = new Vector3(0f, 0.81f, -10f),
        CameraSize = 5f,
        Sprites = sprites,
        Trails = [],
        Bursts = [],
        Interface = [],
        Sounds = [],
        BannerShown = false,
        FullScreenAdvertShown = false,
        Quit = false,
    };

    /// <summary>
    /// Null stands for a frame with nothing to send, which the differ reports as empty bytes. Clone
    /// copies the element out of its document, so the result stays valid whatever a later Write
    /// does with those bytes.
    /// </summary>
    private static JsonElement? Write(FrameDiffer differ, RenderSnapshot frame, FrameEvents? events = null)
    {
        var bytes = differ.Write(frame, events ?? new FrameEvents(), NoAdverts, keepAwake: false);
        return bytes.IsEmpty ? null : JsonDocument.Parse(bytes).RootElement.Clone();
    }

    /// <summary>
    /// Sprite rows are arrays that start with their key, while the removal list s- holds bare keys;
    /// both are read here, and a missing list counts as empty.
    /// </summary>
    private static int[] Keys(JsonElement m, string name) =>
        m.TryGetProperty(name, out var list) ? list.EnumerateArray().Select(r => r.ValueKind == JsonValueKind.Array ? r[0].GetInt32() : r.GetInt32()).ToArray() : [];

    [Fact]
    public void TheFirstMessageHoldsEverythingAndAnUnchangedFrameSendsNothing()
    {
        var differ = new FrameDiffer();

        var first = Write(differ, Frame(1, Pawn(1, 0f), Pawn(2, 1f)))!.Value;
        var second = Write(differ, Frame(2, Pawn(1, 0f), Pawn(2, 1f)));

        Assert.Equal(1, first.GetProperty("full").GetInt32());
        Assert.Equal([1, 2], Keys(first, "s"));
        Assert.True(first.TryGetProperty("cam", out _));
        // The frame number and time did change, so this also shows that those two alone do not
        // cause a message.
        Assert.Null(second);
    }

    [Fact]
    public void OnlyWhatMovedOrWentIsSent()
    {
        var differ = new FrameDiffer();
        Write(differ, Frame(1, Pawn(1, 0f), Pawn(2, 1f), Pawn(3, 2f)));

        // Pawn 1 moves from 0 to 0.5, pawn 2 is left out and pawn 3 stays: one row, one removal,
        // and nothing for the third.
        var m = Write(differ, Frame(2, Pawn(1, 0.5f), Pawn(3, 2f)))!.Value;

        Assert.Equal([1], Keys(m, "s"));
        Assert.Equal([2], Keys(m, "s-"));
        Assert.False(m.TryGetProperty("full", out _));
        Assert.False(m.TryGetProperty("cam", out _));
        // Index 4 of a sprite row is its x position.
        Assert.Equal(0.5f, m.GetProperty("s")[0][4].GetSingle());
    }

    [Fact]
    public void AMoveTooSmallToSeeIsNotSent()
    {
        var differ = new FrameDiffer();
        Write(differ, Frame(1, Pawn(1, 0f)));

        Assert.Null(Write(differ, Frame(2, Pawn(1, 0.0001f))));
    }

    [Fact]
    public void SoundsAndBurstsAreSentOnceAsEvents()
    {
        var differ = new FrameDiffer();
        // The baseline goes out first, so that the message under test exists only because of its
        // events.
        Write(differ, Frame(1, Pawn(1, 0f)));
        var events = new FrameEvents();
        events.Sounds.Add(new SoundCue(7, "tik2", OneShot: true, Stop: false));
        events.Sounds.Add(new SoundCue(7, "", OneShot: false, Stop: true));
        events.Bursts.Add(new BurstDraw(9, new Vector3(0f, 1.2f, 0f), Color.FromHex("#1e6fd9"), 24, 1f));

        var m = Write(differ, Frame(2, Pawn(1, 0f)), events)!.Value;

        var sounds = m.GetProperty("snd");
        Assert.Equal("tik2", sounds[0][1].GetString());
        // The third field of a sound row is 1 for the one-shot cue and 2 for the stop.
        Assert.Equal(1, sounds[0][2].GetInt32());
        Assert.Equal(2, sounds[1][2].GetInt32());
        // The colour travels as one number, red, green, blue and then alpha, so the opaque #1e6fd9
        // ends in ff.
        Assert.Equal(0x1e6fd9ffu, m.GetProperty("b")[0][3].GetUInt32());
        Assert.Null(Write(differ, Frame(3, Pawn(1, 0f))));
    }

    [Fact]
    public void TwoSpritesOfOneObjectKeepTheirOwnKeys()
    {
        var differ = new FrameDiffer();

        // Both draws carry id 4. One must keep 4 as its key and the other must get a different
        // one, or the page would take the two for a single sprite.
        var m = Write(differ, Frame(1, Pawn(4, 0f), Pawn(4, 1f)))!.Value;

        var keys = Keys(m, "s");
        Assert.Equal(2, keys.Distinct().Count());
        Assert.Contains(4, keys);
    }

    [Theory]
    [InlineData(3, 50f)]
    [InlineData(4, 1f)]
    [InlineData(1, 4000f)]
    public void RoundedNumbersAreWrittenAsTheGeneralFloatFormWritesThem(int decimals, float range)
    {
        // Seeding with the number of decimals makes each case draw the same values on every run,
        // so a failure can be repeated.
        var random = new Random(decimals);
        // The fixed values sit at the edges of rounding: -0.0004 becomes negative zero at three
        // decimals but survives at four, and the two range values are the largest magnitudes
        // tried.
        var values = new List<float> { 0f, -0.0004f, 0.5f, -2f, 0.001f, 0.0001f, 1e-3f * 7, range, -range };
        for (int i = 0; i < 5000; i++) values.Add((float)((random.NextDouble() * 2 - 1) * range));
        foreach (float v in values)
        {
            float rounded = MathF.Round(v, decimals);
            // Negative zero is written as 0: the page draws them alike.
            string general = rounded == 0 ? "0" : Text(w => w.WriteNumberValue(rounded));
            Assert.Equal(general, Text(w => Wire.Write(w, rounded, decimals)));
        }
    }

    private static string Text(Action<Utf8JsonWriter> write)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // Disposing the writer flushes it, so the buffer may be read only after this statement.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true })) write(w);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
