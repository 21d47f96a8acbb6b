using Ludo.Engine;
using Ludo.Headless;
using Ludo.Scenes.Hosting;
using Ludo.Web.Protocol;

namespace Ludo.Bench;

/// <summary>
/// A match of four people on one board, played by the headless runner's autopilot as the runner plays it.
/// <see cref="Frame"/> is a headless frame; <see cref="WebFrame"/> is what the web host does for one browser
/// per frame: the step with its snapshot, the frame's changes as the page's message, and the copy into the
/// outgoing buffer that the socket send would make.
/// </summary>
public sealed class MidMatch
{
    public const int Players = 4;

    private readonly World world;
    private readonly Autopilot pilot;
    private readonly IBoardView view;
    private readonly FrameDiffer differ = new();
    private readonly FrameEvents events = new();
    private readonly byte[] sent = new byte[64 * 1024];

    public MidMatch(string board, ulong seed, bool web)
    {
        Board = board;
        var session = new GameSession(seed, captureSnapshots: web);
        session.StartMatch(board, Players);
        world = session.World;
        // As the web host makes its engines: one snapshot, filled again each frame.
        world.Render.ReuseSnapshot = web;
        view = BenchBoards.View(board, world);
        pilot = new Autopilot(session.Driver, view, seed, computer: false);
    }

    public string Board { get; }

    public bool Playing => world.Scenes.ActiveName == Board;

    public long FrameCount => world.Time.FrameCount;

    public void Frame()
    {
        if (view.IsLoaded) pilot.BeforeFrame();
        world.Step();
    }

    public int WebFrame()
    {
        Frame();
        var frame = world.Render.Latest;
        if (frame is null) return 0;
        events.Add(frame);
        var kit = world.Adverts as Ludo.Engine.Adverts.HouseAdvertsKit;
        var ad = AdvertView.For(world.Screen.Width, world.Screen.Height, kit?.BannerShown ?? false, kit?.InterstitialShown ?? false);
        var message = differ.Write(frame, events, ad, keepAwake: true);
        events.Clear();
        message.Span.CopyTo(sent);
        return message.Length;
    }

    /// <summary>Plays on until the match is over (or <paramref name="maxFrames"/>); the frames it took from the start.</summary>
    public long PlayToEnd(long maxFrames = 60 * 60 * 60)
    {
        while (Playing && world.Time.FrameCount < maxFrames) Frame();
        return world.Time.FrameCount;
    }

    /// <summary>Plays on to frame <paramref name="frame"/> of the match, failing if the match ends before.</summary>
    public MidMatch PlayTo(long frame, bool web)
    {
        while (world.Time.FrameCount < frame)
        {
            if (web) WebFrame(); else Frame();
            if (!Playing) throw new InvalidOperationException($"{Board}: the match ended at frame {world.Time.FrameCount}, before frame {frame}");
        }
        return this;
    }
}
