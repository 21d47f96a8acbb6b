using Ludo.Web.Hosting;
using System.Net;
using System.Net.WebSockets;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Ludo.Web.Devices;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// Plays through the protocol as the page does: keeps the picture the server's messages describe and sends
/// presses at screen points of a view of <see cref="ViewWidth"/> x <see cref="ViewHeight"/> CSS pixels.
/// </summary>
public sealed class GameClient : IAsyncDisposable
{
    public const int ViewWidth = 390;
    public const int ViewHeight = 844;
    // The host steps in real time; on a machine busy with the other test batches a frame can come late.
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(30);

    private readonly WebSocket socket;
    private readonly CancellationTokenSource stop = new();
    private readonly Task receiving;
    private readonly bool answersClose;
    private readonly object gate = new();
    private readonly Dictionary<int, JsonElement> sprites = new();
    private readonly Dictionary<int, JsonElement> ui = new();
    private readonly List<string> sounds = new();
    private readonly Dictionary<string, int> messagesByScene = new();
    private float camX, camY, camSize = 5f;
    private int screenWidth = ViewWidth, screenHeight = ViewHeight;

    private GameClient(WebSocket socket, string browserId, bool answersClose)
    {
        this.socket = socket;
        BrowserId = browserId;
        this.answersClose = answersClose;
        receiving = Task.Run(ReceiveAsync);
    }

    public string BrowserId { get; }

    public int Messages { get; private set; }

    public bool FirstWasFull { get; private set; }

    public string Scene { get; private set; } = "";

    /// <summary>The engine's screen size, as the last camera record gave it.</summary>
    public (int Width, int Height) ViewSize
    {
        get
        {
            lock (gate) return (screenWidth, screenHeight);
        }
    }

    public bool Closed { get; private set; }

    /// <summary>Raised on the receiving loop after each message is applied: a test sees every picture, not only the latest it polls.</summary>
    public event Action<GameClient>? Applied;

    /// <summary>The last advert state: [banner, bannerHeight, card, closeX, closeY, closeRadius] in the engine's pixels.</summary>
    public JsonElement? Advert { get; private set; }

    public List<string> Opened { get; } = new();

    /// <summary>The notices the host told the page to show.</summary>
    public List<string> Notices { get; } = new();

    public bool QuitShown { get; private set; }

    public bool CardShown => Advert is { } a && a[2].GetInt32() == 1;

    /// <summary>The view point of the card's close button.</summary>
    public Vector2 CloseButton()
    {
        lock (gate)
        {
            var a = Advert ?? throw new InvalidOperationException("no advert state yet");
            return new Vector2(a[3].GetSingle() * ViewWidth / screenWidth, a[4].GetSingle() * ViewHeight / screenHeight);
        }
    }

    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    public string? CloseReason => socket.CloseStatusDescription;

    /// <summary>Every sprite now, by key.</summary>
    public Dictionary<int, string> SpritesByKey()
    {
        lock (gate) return sprites.ToDictionary(kv => kv.Key, kv => kv.Value.GetRawText());
    }

    /// <summary>
    /// Connects from this host's page (the Origin the browser would send) with the given browser id, or with no
    /// cookie at all; <paramref name="from"/> is the remote address the host sees (none by default). With
    /// <paramref name="answersClose"/> it answers the host's close at once, as a browser does; by default it
    /// answers none, as a page whose network has gone. With <paramref name="returning"/> it says, as the page does, that
    /// it comes back after its connection was lost.
    /// </summary>
    public static async Task<GameClient> ConnectAsync(WebApplicationFactory<GameServer> factory, string? browserId = null,
        string? origin = "http://localhost", bool sendView = true, string? tab = null, IPAddress? from = null, bool cookie = true,
        bool answersClose = false, bool returning = false)
    {
        string id = browserId ?? Devices.BrowserId.NewId();
        var client = factory.Server.CreateWebSocketClient();
        client.ConfigureRequest = request =>
        {
            if (origin is not null) request.Headers.Origin = origin;
            if (cookie) request.Headers.Cookie = $"{Devices.BrowserId.CookieName}={id}";
            if (from is not null) request.HttpContext.Connection.RemoteIpAddress = from;
        };
        string query = tab is null ? "play" : $"play?tab={tab}{(returning ? "&back=1" : "")}";
        var socket = await client.ConnectAsync(new Uri(factory.Server.BaseAddress, query), CancellationToken.None);
        var game = new GameClient(socket, id, answersClose);
        if (sendView) await game.SendAsync(ViewMessage);
        return game;
    }

    /// <summary>The page's first message: the size of its view.</summary>
    public static string ViewMessage => $$"""{"t":"view","w":{{ViewWidth}},"h":{{ViewHeight}}}""";

    /// <summary>Cuts the connection from this side, with no close, as a page whose network went would.</summary>
    public void Abort() => socket.Abort();

    public Task SendAsync(string json) => SendRawAsync(Encoding.UTF8.GetBytes(json), WebSocketMessageType.Text);

    public Task SendRawAsync(byte[] bytes, WebSocketMessageType type) =>
        socket.SendAsync(bytes, type, true, CancellationToken.None);

    public Task DownAsync(Vector2 p, int pointer = 1) => SendAsync(Pointer("down", p, pointer));

    public Task UpAsync(Vector2 p, int pointer = 1) => SendAsync(Pointer("up", p, pointer));

    public static string Pointer(string kind, Vector2 p, int pointer = 1) =>
        FormattableString.Invariant($$"""{"t":"{{kind}}","x":{{p.X:0.#}},"y":{{p.Y:0.#}},"w":{{ViewWidth}},"h":{{ViewHeight}},"p":{{pointer}}}""");

    /// <summary>The view point (CSS pixels) where the page draws a world point.</summary>
    public Vector2 ToView(float x, float y)
    {
        lock (gate)
        {
            float ppu = screenHeight / (2f * camSize);
            return new Vector2((screenWidth / 2f + (x - camX) * ppu) * ViewWidth / screenWidth,
                (screenHeight / 2f - (y - camY) * ppu) * ViewHeight / screenHeight);
        }
    }

    /// <summary>The first sprite of that name: [key, sprite, rgba, order, x, y, z, qx, qy, qz, qw, w, h].</summary>
    public JsonElement? Sprite(string name)
    {
        lock (gate)
        {
            foreach (var s in sprites.Values)
                if (s[1].GetString() == name) return s;
            return null;
        }
    }

    public Vector2? ViewPointOfSprite(string name) =>
        Sprite(name) is { } s ? ToView(s[4].GetSingle(), s[5].GetSingle()) : null;

    public IReadOnlyList<string> Texts()
    {
        lock (gate) return ui.Values.Where(u => u[1].GetInt32() is 0 or 2).Select(u => u[6].GetString() ?? "").ToList();
    }

    public bool HasText(string start) => Texts().Any(t => t.StartsWith(start, StringComparison.Ordinal));

    /// <summary>The view point of an interface element whose text starts with <paramref name="text"/>.</summary>
    public Vector2? ViewPointOfText(string text)
    {
        lock (gate)
        {
            foreach (var u in ui.Values)
            {
                if (!(u[6].GetString() ?? "").StartsWith(text, StringComparison.Ordinal)) continue;
                return new Vector2(u[2].GetSingle() * ViewWidth / screenWidth, u[3].GetSingle() * ViewHeight / screenHeight);
            }
            return null;
        }
    }

    /// <summary>The view points of the interface elements whose text is <paramref name="text"/>, from the top of the view down.</summary>
    public IReadOnlyList<Vector2> ViewPointsOfText(string text)
    {
        lock (gate)
        {
            return ui.Values.Where(u => u[6].GetString() == text)
                .Select(u => new Vector2(u[2].GetSingle() * ViewWidth / screenWidth, u[3].GetSingle() * ViewHeight / screenHeight))
                .OrderBy(p => p.Y).ToList();
        }
    }

    /// <summary>The messages that came while the game showed <paramref name="scene"/>.</summary>
    public int MessagesIn(string scene)
    {
        lock (gate) return messagesByScene.GetValueOrDefault(scene);
    }

    public IReadOnlyList<string> Sounds()
    {
        lock (gate) return sounds.ToList();
    }

    public async Task<bool> WaitUntilAsync(Func<GameClient, bool> condition, TimeSpan? wait = null)
    {
        var deadline = DateTime.UtcNow + (wait ?? DefaultWait);
        while (DateTime.UtcNow < deadline)
        {
            if (condition(this)) return true;
            if (Closed) return condition(this);
            await Task.Delay(10);
        }
        return condition(this);
    }

    public async Task WaitForAsync(Func<GameClient, bool> condition, string what, TimeSpan? wait = null)
    {
        if (!await WaitUntilAsync(condition, wait))
            throw new TimeoutException($"'{what}' did not happen; texts: {string.Join(" | ", Texts())}; messages {Messages}; closed {Closed}");
    }

    private async Task ReceiveAsync()
    {
        var buffer = new byte[1 << 16];
        using var message = new MemoryStream();
        try
        {
            while (!stop.IsCancellationRequested)
            {
                message.SetLength(0);
                WebSocketReceiveResult result;
                do
                {
                    result = await socket.ReceiveAsync(buffer, stop.Token);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        Closed = true;
                        if (answersClose) await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                        return;
                    }
                    message.Write(buffer, 0, result.Count);
                }
                while (!result.EndOfMessage);
                Apply(JsonDocument.Parse(message.ToArray()).RootElement.Clone());
                Applied?.Invoke(this);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException or ObjectDisposedException)
        {
            Closed = true;
        }
    }

    private void Apply(JsonElement m)
    {
        lock (gate)
        {
            if (m.TryGetProperty("t", out var type) && type.GetString() == "n")
            {
                Notices.Add(m.GetProperty("text").GetString() ?? "");
                return;
            }
            if (Messages == 0) FirstWasFull = m.TryGetProperty("full", out _);
            Messages++;
            if (m.TryGetProperty("scene", out var scene)) Scene = scene.GetString() ?? "";
            messagesByScene[Scene] = messagesByScene.GetValueOrDefault(Scene) + 1;
            if (m.TryGetProperty("ad", out var ad)) Advert = ad;
            if (m.TryGetProperty("open", out var open))
                foreach (var address in open.EnumerateArray()) Opened.Add(address.GetString() ?? "");
            if (m.TryGetProperty("quit", out _)) QuitShown = true;
            if (m.TryGetProperty("cam", out var cam))
            {
                camX = cam[0].GetSingle();
                camY = cam[1].GetSingle();
                camSize = cam[2].GetSingle();
                screenWidth = cam[3].GetInt32();
                screenHeight = cam[4].GetInt32();
            }
            Merge(m, "s", sprites);
            Remove(m, "s-", sprites);
            Merge(m, "u", ui);
            Remove(m, "u-", ui);
            if (m.TryGetProperty("snd", out var snd))
                foreach (var cue in snd.EnumerateArray()) sounds.Add(cue[1].GetString() ?? "");
        }
    }

    private static void Merge(JsonElement m, string name, Dictionary<int, JsonElement> into)
    {
        if (!m.TryGetProperty(name, out var list)) return;
        foreach (var r in list.EnumerateArray()) into[r[0].GetInt32()] = r;
    }

    private static void Remove(JsonElement m, string name, Dictionary<int, JsonElement> from)
    {
        if (!m.TryGetProperty(name, out var list)) return;
        foreach (var key in list.EnumerateArray()) from.Remove(key.GetInt32());
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (socket.State == WebSocketState.Open)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "done", timeout.Token);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
        }
        stop.Cancel();
        try
        {
            await receiving;
        }
        catch (OperationCanceledException)
        {
        }
        socket.Dispose();
    }
}
