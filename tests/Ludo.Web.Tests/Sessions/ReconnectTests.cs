using Ludo.Engine.Physics;
using Ludo.Engine;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Web.Devices;
using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>A game outlives its connection: parked when the socket drops, taken back by a page of the same browser.</summary>
public sealed class ReconnectTests(ClassicFactory factory) : IClassFixture<ClassicFactory>
{
    [Fact]
    public async Task ADroppedPageComesBackToTheSameMatchAtTheSameBoard()
    {
        string browser = BrowserId.NewId(), tab = BrowserId.NewId();
        var first = await GameClient.ConnectAsync(factory, browser, tab: tab);
        await first.WaitForAsync(c => c.Scene == "ludo" && c.Sprite("die") is not null, "the classic board");
        var session = HostSessions.SessionOf(factory, browser);
        var world = session.World!;
        // The game steps on its own loop: from here the test reads plain fields only, and looks components up
        // while the game is parked (a lookup writes the object's lookup cache, which the game's loop reads).
        var lm = world.Singleton<ludomanager>()!;
        var die = lm.bdcol;
        // Blue rolls; once the roll is played out the die waits again, on green's spot or (after a six) on blue's.
        var at = first.ViewPointOfSprite("die")!.Value;
        await first.DownAsync(at);
        await first.UpAsync(at);
        await first.WaitForAsync(_ => !die.Enabled, "the roll starts");
        await first.WaitForAsync(_ => die.Enabled, "the roll is played out");

        session.DropConnection();
        await HostSessions.WaitUntil(() => session.IsParked, "the game is parked");
        var movers = "brgy".SelectMany(c => lm.TokensOf(c)).Select(t => t.Require<TokenMover>()).ToList();
        var dieAt = lm.bd.Position;
        string board = Board(movers);
        long frames = session.FramesStepped;

        await using var again = await GameClient.ConnectAsync(factory, browser, tab: tab);
        await again.WaitForAsync(c => c.Messages > 0, "the game's picture");

        Assert.True(again.FirstWasFull);
        Assert.Same(session, HostSessions.SessionOf(factory, browser));
        Assert.Same(world, session.World);
        Assert.Equal(2, session.Connections);
        Assert.Equal(board, Board(movers));
        Assert.Equal("ludo", again.Scene);
        var drawn = again.Sprite("die")!.Value;
        Assert.Equal((dieAt.X, dieAt.Y), (drawn[4].GetSingle(), drawn[5].GetSingle()), (a, b) => Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f);
        await again.WaitForAsync(_ => session.FramesStepped > frames + 10, "the match goes on");
        await first.DisposeAsync();
    }

    // Every token's path index.
    private static string Board(IEnumerable<TokenMover> movers) => string.Join(",", movers.Select(m => m.cwaypt));
}
