/*
 * Checks that touches survive a network that stops taking data, first on the page's Outbox alone
 * and then through the whole game. The first test imports the outbox script into a page, gives it
 * a fake socket kept in window.socket, and moves the page's paused clock by hand to let queued
 * messages go. The second opens the real menu, makes the live socket report a full send buffer,
 * taps, ends the stall and expects the next tap to work. Both rely on bufferedAmount being what
 * tells the outbox to hold messages back.
 */
using System.Text.Json;
using Ludo.Web.Tests.Support;
using Microsoft.Playwright;

namespace Ludo.Web.Tests.Browser;

/// <summary>A stalled network loses no touch by halves: once it is back, the game answers the next tap.</summary>
public sealed class StalledNetworkTests(BrowserFixture<GameFactory> fixture) : IClassFixture<BrowserFixture<GameFactory>>
{
    [BrowserFact]
    public async Task OverAStallThatOverflowsTheQueueEveryPressSentHasItsReleaseSent()
    {
        // This page only has to share the server's origin, so that the script below can import
        // /js/outbox.js; the Outbox under test is built by the script itself.
        var page = await fixture.NewPhonePageAsync();
        // The page's clock stands still unless the test moves it, so the burst is what the outbox holds, not what time gave.
        await page.Clock.InstallAsync();
        await page.GotoAsync(new Uri(fixture.Address, "terms.html").ToString());
        // The pause lies an hour ahead because the installed clock can only be moved forward, and
        // it has been running since the install.
        await page.Clock.PauseAtAsync(DateTime.UtcNow.AddHours(1));

        var before = await page.EvaluateAsync<JsonElement>("""
            async () => {
              const { Outbox, MAX_QUEUED } = await import('/js/outbox.js');
              const socket = { readyState: WebSocket.OPEN, bufferedAmount: 0, sent: [], send(m) { this.sent.push(JSON.parse(m)); } };
              const box = new Outbox(120);
              box.use(socket);
              window.box = box;
              window.socket = socket;
              for (let i = 0; i < 12; i++) box.send({ t: 'back' });
              return { bound: MAX_QUEUED, burst: socket.sent.length };
            }
            """);
        Assert.Equal(16, before.GetProperty("bound").GetInt32());
        Assert.Equal(7, before.GetProperty("burst").GetInt32());
        // A second of page time lets the outbox send what the burst of seven left waiting and
        // regain its allowance, so the stall starts from an empty queue; the next script then
        // clears the record of sent messages.
        await page.Clock.RunForAsync(1000);

        var stalled = await page.EvaluateAsync<JsonElement>("""
            () => {
              const box = window.box, socket = window.socket, peak = [];
              socket.sent.length = 0;
              const pointer = (t, p) => box.send({ t, x: 20, y: 20, w: 400, h: 800, p });
              // The network stalls just as the first press has gone out.
              pointer('down', 1);
              socket.bufferedAmount = 1 << 20;
              pointer('up', 1);
              for (let p = 2; p <= 12; p++) {
                pointer('down', p);
                pointer('up', p);
                box.send({ t: 'view', w: 400 + p, h: 800 });
                peak.push(box.queued);
              }
              for (const m of [{ t: 'vis', v: false }, { t: 'net', v: false }, { t: 'back' }, { t: 'vis', v: true }, { t: 'net', v: true }]) {
                box.send(m);
                peak.push(box.queued);
              }
              const sentDuringStall = socket.sent.length;
              socket.bufferedAmount = 0;
              return { peak: Math.max(...peak), sentDuringStall };
            }
            """);
        // The peak is the longest queue seen after any round of the loop or any later message, so
        // the bound must hold throughout the stall and not just at its end.
        Assert.Equal(16, stalled.GetProperty("peak").GetInt32());
        // Only down1 counts here: it left before bufferedAmount rose, and the number is taken
        // before the stall is lifted.
        Assert.Equal(1, stalled.GetProperty("sentDuringStall").GetInt32());
        // Nothing calls the outbox when the stall ends, so its own timer has to notice the drained
        // buffer, and that timer runs only while the test advances the clock.
        await page.Clock.RunForAsync(1000);

        // Each message becomes its type plus its pointer number where it has one, so a tap reads
        // as down8, up8 while view or net stays bare.
        var sent = (await page.EvaluateAsync<JsonElement>("() => window.socket.sent")).EnumerateArray()
            .Select(m => m.GetProperty("t").GetString() + (m.TryGetProperty("p", out var p) ? p.GetInt32().ToString() : ""))
            .ToList();
        // Each press sent is released after it; the oldest whole taps gave way; the last view size went out.
        Assert.Equal(["down1", "up1", "down8", "up8", "down9", "up9", "down10", "up10", "down11", "up11", "down12", "up12",
            "view", "net", "back", "vis", "net"], sent);
        // The loop queued widths 402 to 412, and the single view message sent must carry the last
        // one, 400 + 12.
        Assert.Equal(412, await page.EvaluateAsync<int>("() => window.socket.sent.find(m => m.t === 'view').w"));
        await page.Context.CloseAsync();
    }

    /// <summary>
    /// Here the game's own socket is patched: bufferedAmount answers 1 &lt;&lt; 20 while
    /// window.network.stalled is set, and send sets that flag itself right after passing on the
    /// first press. The stall therefore always falls between a press and its release.
    /// </summary>
    [BrowserFact]
    public async Task TwelveTapsOnAStalledNetworkLeaveTheMenuAnsweringTheNextTap()
    {
        var errors = new List<string>();
        var page = await BoardMenu.OpenAsync(fixture, errors, touch: true);

        // The browser's send buffer reads as full from just after the next press has gone out.
        await page.EvaluateAsync("""
            () => {
              const ws = window.ludo.outbox.socket, send = ws.send;
              const buffered = Object.getOwnPropertyDescriptor(WebSocket.prototype, 'bufferedAmount').get;
              window.network = { stalled: false, stallAfterPress: true };
              Object.defineProperty(ws, 'bufferedAmount', { configurable: true, get() { return window.network.stalled ? 1 << 20 : buffered.call(this); } });
              ws.send = function (m) {
                send.call(this, m);
                if (window.network.stallAfterPress && JSON.parse(m).t === 'down') Object.assign(window.network, { stallAfterPress: false, stalled: true });
              };
            }
            """);
        // Where the player counts come once a board is picked: nothing to press yet.
        var empty = await page.EvaluateAsync<JsonElement>("() => { const r = document.getElementById('view').getBoundingClientRect(); return [r.left + r.width * 0.5, r.top + r.height * 0.58]; }");
        // The first press goes out and its release waits. Of the eleven later taps seven fit: 1 +
        // 7 × 2 = 15, and an eighth whole tap would make 17, over the bound of 16.
        for (int i = 0; i < 12; i++) await page.Touchscreen.TapAsync(empty[0].GetSingle(), empty[1].GetSingle());
        // The release of the press that went out waits, with the newest seven taps whole.
        Assert.Equal("stalled, 15 waiting", await page.EvaluateAsync<string>("() => `${window.network.stalled ? 'stalled' : 'sent'}, ${window.ludo.outbox.queued} waiting`"));

        await page.EvaluateAsync("() => { window.network.stalled = false; window.ludo.outbox.flush(); }");
        // The queue must be empty before the next tap, or that tap would join the backlog instead
        // of being tried on a recovered network.
        await page.WaitForFunctionAsync("() => window.ludo.outbox.queued === 0");
        await PageActions.ClickElement(page, "e => e.kind === 2 && e.text.startsWith('Classic')", touch: true);

        // The player counts appear only after the server has handled the tap on Classic, so they
        // prove the whole round trip. The label must be 2 alone or 2 followed by a line break,
        // which keeps out other texts that begin with 2.
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(e => e.kind === 2 && (e.text === '2' || e.text.startsWith('2\\n')))",
            null, new PageWaitForFunctionOptions { Timeout = 15_000 });
        Assert.Empty(errors);
        await page.Context.CloseAsync();
    }
}
