/*
 * Sends raw touch events through a Chromium DevTools session and compares them with the pointer
 * messages the page passes to its socket. The page's send function is wrapped before the first
 * touch, so window.sentPointers holds each "down" and "up" from then on, in order. The test then
 * puts one finger on the square, taps the button with a second, and lifts the first, checking the
 * list after each finger has lifted.
 */
using System.Text.Json;

namespace Ludo.Web.Tests.Browser;

/// <summary>The page plays one finger at a time: a second finger while one is down is not sent, and the first one's touch goes on.</summary>
public sealed class SecondFingerTests(ProbeBrowserFixture fixture) : IClassFixture<ProbeBrowserFixture>
{
    [BrowserFact]
    public async Task ASecondFingerWhileOneIsDownIsIgnoredAndTheFirstOnesTouchEndsWhenItLifts()
    {
        var page = await fixture.NewPhonePageAsync(touch: true);
        await page.GotoAsync(fixture.Address.ToString());
        await page.WaitForFunctionAsync("() => window.ludo && window.ludo.connected && [...window.ludo.state.sprites.values()].some(s => s.name === 'square')");
        // The square is a sprite in world units, so it goes through the camera: with size 5 and a
        // screen 1000 high, a unit is 100 px, and a sprite 2 units above the camera's centre lies
        // 500 - 200 = 300 px from the top. The button is already in screen pixels and is only
        // scaled to the canvas. The wrapped send still forwards each message, so the game goes on
        // receiving input.
        var points = await page.EvaluateAsync<JsonElement>("""
            () => {
              const st = window.ludo.state, cam = st.camera, r = document.getElementById('view').getBoundingClientRect();
              const s = [...st.sprites.values()].find(s => s.name === 'square'), b = [...st.ui.values()].find(u => u.text === 'press');
              const ppu = cam.screenHeight / (2 * cam.size);
              // What the page sends from here on.
              const ws = window.ludo.outbox.socket, send = ws.send;
              window.sentPointers = [];
              ws.send = function (m) { const t = JSON.parse(m).t; if (t === 'down' || t === 'up') window.sentPointers.push(t); send.call(this, m); };
              return [r.left + (cam.screenWidth / 2 + (s.x - cam.x) * ppu) * r.width / cam.screenWidth,
                      r.top + (cam.screenHeight / 2 - (s.y - cam.y) * ppu) * r.height / cam.screenHeight,
                      r.left + b.x * r.width / cam.screenWidth, r.top + b.y * r.height / cam.screenHeight];
            }
            """);
        // The id tells the fingers apart, so the same number must be used for a finger from its
        // start to its end.
        var square = new Dictionary<string, object> { ["x"] = points[0].GetDouble(), ["y"] = points[1].GetDouble(), ["id"] = 0 };
        var button = new Dictionary<string, object> { ["x"] = points[2].GetDouble(), ["y"] = points[3].GetDouble(), ["id"] = 1 };
        var touch = await page.Context.NewCDPSessionAsync(page);
        Task Touch(string type, params Dictionary<string, object>[] fingers) =>
            touch.SendAsync("Input.dispatchTouchEvent", new Dictionary<string, object> { ["type"] = type, ["touchPoints"] = fingers });

        await Touch("touchStart", square);
        // The second finger must land while the first touch is under way, so the test waits until
        // the scene shows that it has begun.
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(u => u.text.startsWith('begin'))");
        // A second finger taps the button while the first holds the square.
        await Touch("touchStart", square, button);
        // A touch's end names the fingers that lift.
        await Touch("touchEnd", button);
        // An ignored finger leaves no change to wait for, so the page gets one animation frame in
        // which a wrong message could still be sent.
        await page.EvaluateAsync("() => new Promise(requestAnimationFrame)");
        // Had the second finger been sent, its own "down" or "up" would follow the first "down"
        // here.
        Assert.Equal(["down"], await page.EvaluateAsync<string[]>("() => window.sentPointers"));

        await Touch("touchEnd", square);
        await page.WaitForFunctionAsync("() => [...window.ludo.state.ui.values()].some(u => u.text.startsWith('end after'))");
        // The single "up" comes from the first finger, which shows that the second one's lift did
        // not end the touch early.
        Assert.Equal(["down", "up"], await page.EvaluateAsync<string[]>("() => window.sentPointers"));
        Assert.Contains(await page.EvaluateAsync<string[]>("() => [...window.ludo.state.ui.values()].map(u => u.text)"), t => t == "press");
        await page.Context.CloseAsync();
    }
}
