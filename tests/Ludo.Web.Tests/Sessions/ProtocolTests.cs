/*
 * Connects GameClient pages to a test host and checks the socket from both ends: what the page is
 * sent, and what the host does with good, bad, oversized and too many messages. Most tests wait
 * for something on the probe scene, send a press or raw JSON, then wait for the scene's text or a
 * session counter to change. Messages and frames run on their own time, so a step that depends on
 * an earlier one waits for its effect first. Time is counted in stepped frames and not in
 * wall-clock seconds, which keeps slow machines from failing the tests.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Ludo.Web.Sessions;
using Ludo.Web.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Sessions;

/// <summary>The game's WebSocket, played as the page plays it, on the probe scene.</summary>
public sealed class ProtocolTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    /// <summary>
    /// The host is shared by the tests of this class, so Live may hold games of other tests and the
    /// browser id picks out this one. Single throws if that browser has no game or several.
    /// </summary>
    private PlaySession SessionOf(GameClient client) =>
        factory.Services.GetRequiredService<SessionRegistry>().Live.Single(s => s.BrowserId == client.BrowserId);

    [Fact]
    public async Task FirstMessageHoldsTheWholePictureAndLaterOnesOnlyChanges()
    {
        await using var client = await GameClient.ConnectAsync(factory);

        await client.WaitForAsync(c => c.Messages > 0, "a first message");

        Assert.True(client.FirstWasFull);
        Assert.Equal(ProbeScene.Name, client.Scene);
        Assert.NotNull(client.Sprite("square"));
        Assert.True(client.HasText("releases 0"));
        // The probe scene stands still: after the first picture nothing more is sent.
        var session = SessionOf(client);
        // The counter shows that frames really went by. Without that, a count of one message could
        // just mean that the game had not stepped since the first picture.
        long frames = session.FramesStepped;
        await client.WaitForAsync(_ => session.FramesStepped > frames + 30, "half a second of frames");
        Assert.Equal(1, session.MessagesSent);
    }

    [Fact]
    public async Task PressAndReleaseOnAnObjectReachIt()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Sprite("square") is not null, "the square");
        var at = client.ViewPointOfSprite("square")!.Value;

        await client.DownAsync(at);
        await client.WaitForAsync(c => c.HasText("begin"), "the touch begins");
        // Held on the engine's clock: the release comes 30 frames after the touch began.
        var session = SessionOf(client);
        // Read after the page has seen "begin", so the hold is at least 30 frames long by the
        // scene's own count.
        long held = session.FramesStepped + 30;
        await client.WaitForAsync(_ => session.FramesStepped >= held, "30 frames of holding");
        Assert.True(client.HasText("begin"));
        await client.UpAsync(at);

        await client.WaitForAsync(c => c.HasText("end after"), "the touch ends");
        var text = client.Texts().Single(t => t.StartsWith("end after", StringComparison.Ordinal));
        // The text starts "end after N", so splitting at spaces gives N at index 2. At least 30
        // frames were waited for; the room up to 120 is for the time messages take to travel.
        int frames = int.Parse(text.Split(' ')[2]);
        Assert.InRange(frames, 30, 120);
        Assert.EndsWith("releases 1", text);
    }

    [Fact]
    public async Task APressAndReleaseSentTogetherStillTouchAndRelease()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Sprite("square") is not null, "the square");
        var at = client.ViewPointOfSprite("square")!.Value;

        // No wait in between, so both may reach the game within one frame, and the press must not
        // be lost to the release.
        await client.DownAsync(at);
        await client.UpAsync(at);

        await client.WaitForAsync(c => c.HasText("end after"), "a tap");
    }

    [Fact]
    public async Task APressThatComesWithANewViewSizeIsTakenAtThatSize()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Sprite("square") is not null, "the square");
        var session = SessionOf(client);
        // Hidden, the game takes nothing, so what follows reaches it in one frame: a narrower view, then a tap on
        // the square where that view draws it (the camera shows 10 units of height).
        await client.SendAsync("{\"t\":\"vis\",\"v\":false}");
        // The game must have stopped before the rest is sent, or a frame could take the view size
        // and the tap separately.
        await client.WaitForAsync(_ => session.FramesStopped, "the hiding is taken");
        const int Width = 240, Height = 900;
        // 900 pixels over 10 units is 90 pixels a unit. A target at (1, 2) would lie at x = 120 +
        // 90 = 210 and y = 450 - 180 = 270; y is subtracted because view coordinates run
        // downwards.
        float ppu = Height / 10f;
        var at = new System.Numerics.Vector2(Width / 2f + ProbeScene.TargetPosition.X * ppu, Height / 2f - ProbeScene.TargetPosition.Y * ppu);
        // Invariant formatting keeps the decimal point. A culture with a decimal comma would write
        // 75,5 and break the JSON.
        string Pointer(string kind) => FormattableString.Invariant($$"""{"t":"{{kind}}","x":{{at.X:0.#}},"y":{{at.Y:0.#}},"w":{{Width}},"h":{{Height}},"p":1}""");
        // The order matters: the size comes before the press that is measured in it, and showing
        // the page comes last because it sets the frames going again.
        foreach (var message in new[] { $$"""{"t":"view","w":{{Width}},"h":{{Height}}}""", Pointer("down"), Pointer("up"), "{\"t\":\"vis\",\"v\":true}" })
            await client.SendAsync(message);

        await client.WaitForAsync(c => c.HasText("end after"), "a tap");
    }

    [Fact]
    public async Task AButtonIsHitOnTheServer()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.HasText("press"), "the button");
        var at = client.ViewPointOfText("press")!.Value;

        // The page sends only a point, no name of what was hit, so the host has to find the button
        // itself.
        await client.DownAsync(at);
        await client.UpAsync(at);

        await client.WaitForAsync(c => c.HasText("pressed"), "the button's handler ran");
    }

    [Fact]
    public async Task TheAdvertCardTakesPressesUntilItsCloseButtonIsPressed()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.HasText("advert"), "the advert button");
        var button = client.ViewPointOfText("advert")!.Value;
        // Both points are taken before the card goes up, so the later tap aims at where the square
        // is drawn without it.
        var square = client.ViewPointOfSprite("square")!.Value;
        await client.DownAsync(button);
        await client.UpAsync(button);
        await client.WaitForAsync(c => c.CardShown, "the card is up");

        // The card covers the game: a tap on the square does not reach it.
        await client.DownAsync(square);
        await client.UpAsync(square);
        var close = client.CloseButton();
        await client.DownAsync(close);
        await client.UpAsync(close);

        // The tap on the square was sent before the one on the close button. Once the card is gone
        // the earlier tap has been dealt with too, so "releases 0" is a real result and not one
        // read too early.
        await client.WaitForAsync(c => !c.CardShown, "the card is closed");
        Assert.True(client.HasText("releases 0"));
    }

    [Fact]
    public async Task AHiddenPageStopsItsGameUntilItIsShownAgain()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await using var other = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Sprite("square") is not null, "the game");
        await other.WaitForAsync(c => c.Messages > 0, "the other game");
        var session = SessionOf(client);
        // A stopped game cannot measure how long it has been stopped, so a second game serves as
        // the clock.
        var clock = SessionOf(other);

        await client.SendAsync("{\"t\":\"vis\",\"v\":false}");
        // The other game's frames tell the time: once the hiding has been taken, half a second passes.
        long taken = clock.FramesStepped + 10;
        await other.WaitForAsync(_ => clock.FramesStepped >= taken, "the hiding is taken");
        // Read only after 10 frames of the other game, which gives the hiding time to arrive; read
        // at once, it could miss frames still being stepped.
        long stopped = session.FramesStepped;
        long until = clock.FramesStepped + 30;
        await other.WaitForAsync(_ => clock.FramesStepped >= until, "half a second of the other game");
        Assert.Equal(stopped, session.FramesStepped);

        await client.SendAsync("{\"t\":\"vis\",\"v\":true}");
        await client.WaitForAsync(_ => session.FramesStepped > stopped + 10, "the frames go on");
        Assert.Equal(0, session.BadMessages);
    }

    [Fact]
    public async Task ThePagesOtherMessagesAreTaken()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Sprite("square") is not null, "the game");
        var session = SessionOf(client);

        foreach (var message in new[] { "{\"t\":\"net\",\"v\":false}", "{\"t\":\"back\"}", "{\"t\":\"view\",\"w\":400,\"h\":800}", "{\"t\":\"net\",\"v\":true}" })
            await client.SendAsync(message);

        // The view size is the one of these messages whose effect is awaited on the page, and it
        // shows that those sent before it were handled.
        await client.WaitForAsync(c => Equals(c.ViewSize, (400, 800)), "the game takes the new view size");
        Assert.Equal(0, session.BadMessages);
    }

    [Fact]
    public async Task OnlyWebAddressesAreSentToBeOpened()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.HasText("open"), "the open button");

        await Press(client, "open");

        await client.WaitForAsync(c => c.Opened.Count > 0, "an address to open");
        // Compares the whole list, so a second address received by then fails the test as well.
        Assert.Equal(["https://example.com/terms"], client.Opened);
    }

    [Fact]
    public async Task QuittingTellsThePageAndEndsTheConnection()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.HasText("quit"), "the quit button");

        await Press(client, "quit");

        await client.WaitForAsync(c => c.Closed, "the connection ends");
        // The page must be told of the quit as well as closed normally; a normal close alone would
        // not satisfy this.
        Assert.True(client.QuitShown);
        Assert.Equal(WebSocketCloseStatus.NormalClosure, client.CloseStatus);
    }

    private static async Task Press(GameClient client, string label)
    {
        var at = client.ViewPointOfText(label)!.Value;
        await client.DownAsync(at);
        await client.UpAsync(at);
    }

    /// <summary>
    /// Each entry is a message the host must refuse: broken JSON, a root that is no object, unknown
    /// types, missing, extra or repeated members, wrong value types and numbers out of range. For
    /// instance y 900 lies outside a height of 844, and 1e400 is beyond the largest double, about
    /// 1.8e308.
    /// </summary>
    public static TheoryData<string> BadMessages => new()
    {
        "not json",
        "{\"t\":\"down\"",
        "[1,2,3]",
        "{\"t\":\"jump\"}",
        "{\"t\":\"down\",\"x\":10,\"y\":10,\"w\":390}",
        "{\"t\":\"down\",\"x\":10,\"y\":10,\"w\":390,\"h\":844,\"target\":\"die\"}",
        "{\"t\":\"down\",\"x\":-1,\"y\":10,\"w\":390,\"h\":844}",
        "{\"t\":\"down\",\"x\":10,\"y\":900,\"w\":390,\"h\":844}",
        "{\"t\":\"down\",\"x\":1e400,\"y\":10,\"w\":390,\"h\":844}",
        "{\"t\":\"down\",\"x\":\"10\",\"y\":10,\"w\":390,\"h\":844}",
        "{\"t\":\"view\",\"w\":0,\"h\":844}",
        "{\"t\":\"back\",\"t\":\"back\"}",
        "{\"t\":\"vis\",\"v\":1}",
        "{\"t\":\"load\",\"scene\":\"ludowin\"}",
        "{\"t\":\"set\",\"key\":\"plyr\",\"v\":6}",
        // Escapes of lone surrogates, which once threw in the reader and ended the session.
        "{\"t\":\"\\udc00\"}",
        "{\"\\udc00\":1}",
        "{\"t\":\"back\",\"\\ud800\":1}",
        "{\"t\":\"down\",\"x\":10,\"y\":10,\"w\":390,\"h\":844,\"\\udfff\":1}",
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public async Task ABadMessageIsDroppedAndTheGameGoesOn(string bad)
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Sprite("square") is not null, "the square");
        var session = SessionOf(client);

        await client.SendAsync(bad);
        // Waits for exactly one, so a message counted twice would time out here. The tap that
        // follows shows that the same connection still works.
        await client.WaitForAsync(_ => session.BadMessages == 1, "the message is refused");

        var at = client.ViewPointOfSprite("square")!.Value;
        await client.DownAsync(at);
        await client.UpAsync(at);
        await client.WaitForAsync(c => c.HasText("end after"), "a tap after the bad message");
        Assert.False(client.Closed);
    }

    [Fact]
    public async Task OversizedAndBinaryMessagesAreDropped()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Messages > 0, "a first message");
        var session = SessionOf(client);

        // Spaces are allowed before the closing brace, so this is valid JSON of 11 + 300 + 1 = 312
        // bytes, and only its length can get it refused.
        string padded = "{\"t\":\"back\"" + new string(' ', 300) + "}";
        await client.SendAsync(padded);
        await client.SendRawAsync([1, 2, 3], WebSocketMessageType.Binary);

        await client.WaitForAsync(_ => session.BadMessages == 2, "both are refused");
        Assert.False(client.Closed);
    }

    [Fact]
    public async Task AHugeMessageEndsTheConnection()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Messages > 0, "a first message");

        // Far larger than the 312 bytes that are merely dropped above: at this size the host gives
        // up the connection and does not read on.
        await client.SendRawAsync(new byte[70_000], WebSocketMessageType.Text);

        await client.WaitForAsync(c => c.Closed, "the connection is closed");
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, client.CloseStatus);
    }

    [Fact]
    public async Task AFloodClosesThatConnectionOnly()
    {
        await using var calm = await GameClient.ConnectAsync(factory);
        await using var flood = await GameClient.ConnectAsync(factory);
        await calm.WaitForAsync(c => c.Sprite("square") is not null, "the calm game");

        // A valid message, so it is the number of them that closes the connection and not their
        // content.
        var back = Encoding.UTF8.GetBytes("{\"t\":\"back\"}");
        try
        {
            // The cap of 20,000 ends the loop even if the host never closes, and the wait below
            // then reports the failure.
            for (int i = 0; i < 20_000 && !flood.Closed; i++) await flood.SendRawAsync(back, WebSocketMessageType.Text);
        }
        catch (WebSocketException)
        {
            // The server may close while messages are still going out.
        }

        await flood.WaitForAsync(c => c.Closed, "the flooding connection is closed");
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, flood.CloseStatus);
        var at = calm.ViewPointOfSprite("square")!.Value;
        await calm.DownAsync(at);
        await calm.UpAsync(at);
        await calm.WaitForAsync(c => c.HasText("end after"), "the calm game still plays");
    }

    /// <summary>
    /// The string "null" is what browsers send as the origin of a page without one, such as a
    /// sandboxed frame; it is a different case from the C# null in the next row.
    /// </summary>
    [Theory]
    [InlineData("http://elsewhere.example")]
    [InlineData("null")]
    [InlineData(null)]
    public async Task AConnectionFromAnotherOriginIsRefused(string? origin)
    {
        // Any exception type will do, as the refusal comes while connecting; the 403 in its
        // message tells it from other failures.
        var refused = await Assert.ThrowsAnyAsync<Exception>(() => GameClient.ConnectAsync(factory, origin: origin));
        Assert.Contains("403", refused.Message);
    }

    [Fact]
    public async Task TwoConnectionsPlaySeparateGamesWithTheirBrowsersSettings()
    {
        await using var first = await GameClient.ConnectAsync(factory);
        await using var second = await GameClient.ConnectAsync(factory);
        await first.WaitForAsync(c => c.Sprite("square") is not null, "the first game");
        await second.WaitForAsync(c => c.HasText("releases 0"), "the second game");

        var at = first.ViewPointOfSprite("square")!.Value;
        await first.DownAsync(at);
        await first.UpAsync(at);
        await first.WaitForAsync(c => c.HasText("end after"), "a tap in the first game");

        // The first game's release is already on its page, so a game state shared by both would
        // have had its chance to show here.
        Assert.True(second.HasText("releases 0"));
        var firstSession = SessionOf(first);
        // Disposed here to make the page go, and once more when the method ends, so GameClient has
        // to bear a second DisposeAsync.
        await first.DisposeAsync();
        await HostSessions.WaitUntil(() => firstSession.IsParked, "the first game waits for its page");
        var file = Path.Combine(factory.DataFolder, "settings", first.BrowserId + ".json");
        // Read only once the game is parked. The single tap left a 1 in the first browser's file,
        // while the second browser, which never released anything, has no file at all.
        Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty(TouchProbe.ReleasesKey).GetInt32());
        Assert.False(File.Exists(Path.Combine(factory.DataFolder, "settings", second.BrowserId + ".json")));

        // The same browser comes back: its game, and so its settings, are there.
        await using var again = await GameClient.ConnectAsync(factory, first.BrowserId);
        await again.WaitForAsync(c => c.Texts().Any(t => t.EndsWith("releases 1", StringComparison.Ordinal)), "the kept settings");
    }

    [Fact]
    public async Task AHiddenPageWithAFullQueueStillResumesWhenShown()
    {
        // A host of its own with a high message limit, so that some 300 messages in a burst do not
        // count as a flood. It has a single game, which is why Single needs no filter below.
        await using var host = new LudoFactory { MaxMessagesPerSecond = 10_000 };
        await using var client = await GameClient.ConnectAsync(host);
        await client.WaitForAsync(c => c.Sprite("square") is not null, "the game");
        var session = host.Services.GetRequiredService<SessionRegistry>().Live.Single();
        await client.SendAsync("{\"t\":\"vis\",\"v\":false}");
        await HostSessions.WaitUntil(() => session.FramesStopped, "the game stops");

        // A network that flaps while the page is in the background: more than the queue holds.
        for (int i = 0; i < 300; i++) await client.SendAsync(i % 2 == 0 ? "{\"t\":\"net\",\"v\":false}" : "{\"t\":\"net\",\"v\":true}");
        // An input arriving at a queue full of state messages: it may be dropped, but it must not
        // cost the message after it, which shows the page again.
        await client.DownAsync(client.ViewPointOfSprite("square")!.Value);
        await client.SendAsync("{\"t\":\"vis\",\"v\":true}");

        // Even if frames have already resumed when this is read, 10 more must follow, so the game
        // has to be running and not just have stepped once.
        long stopped = session.FramesStepped;
        await client.WaitForAsync(_ => session.FramesStepped > stopped + 10, "the frames go on");
        Assert.False(client.Closed);
    }
}
