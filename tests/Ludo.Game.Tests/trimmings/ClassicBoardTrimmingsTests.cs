/*
 * Runs the classic board in a full game session and checks the camera fit and the turn indicator
 * against the board definition. `ClassicBoardOn` sets the screen size, starts a four-player match
 * and steps it once, and each test then reads the resulting world.
 */
using System.Numerics;
using Ludo.Engine.Input;
using Ludo.Engine.Rendering;
using Ludo.Game.boards;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Scenes.Builders.Classic;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;

namespace Ludo.Game.Tests.trimmings;

public class ClassicBoardTrimmingsTests
{
    private static GameSession ClassicBoardOn(int width, int height)
    {
        var session = new GameSession();
        session.World.Input.Post(InputEvent.Resized(width, height));
        // This frame handles the posted resize before the match starts, so the board is fitted to
        // the requested screen.
        session.World.Step();
        session.StartMatch(SceneNames.Classic, players: 4);
        session.World.Step();
        return session;
    }

    // Phone shapes, down to the 5:8 frame the page keeps on wider screens.
    [Theory]
    [InlineData(1080, 2400)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 1728)]
    public void TheBoardFillsTheViewWidth_WithTheFourDieSpotsInView(int width, int height)
    {
        var world = ClassicBoardOn(width, height).World;
        var camera = world.MainCamera!;
        var backdrop = world.Objects.Find("backdrop")!.GetComponent<SpriteRenderer>()!;

        // `OrthographicSize` is half the view height, so twice that times width / height gives the
        // view width in world units.
        float viewWidth = 2f * camera.OrthographicSize * width / height;
        Assert.Equal(backdrop.BoundsSize.X, viewWidth, 1e-4f);
        Assert.Equal(0.81f, camera.Object.Position.Y, 1e-5f);
        foreach (char c in "bgry")
        {
            var screen = camera.WorldToScreen(BoardDefinitions.Classic.DieSpot(c));
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, 0f, height);
        }
    }

    [Fact]
    public void TheTurnIndicatorRingsTheSpotOfTheColourOnTurn()
    {
        var world = ClassicBoardOn(1080, 1920).World;
        var indicator = world.Objects.Find("indicatg")!;
        // Joins the letters of all active rings, children 0 to 3 standing for b, g, r and y. A
        // second ring left on would give two letters and fail the test.
        string Shown() => string.Concat(Enumerable.Range(0, 4).Where(i => indicator.GetChild(i).ActiveSelf).Select(i => "bgry"[i]));
        Assert.Equal("b", Shown());
        Assert.Equal(BoardDefinitions.Classic.DieSpot('b') with { Z = 0f }, indicator.GetChild(0).LocalPosition);

        var lm = world.Singleton<ludomanager>()!;
        // The call comes from outside a frame, so the world is made current for it. The next step
        // lets the indicator follow the new turn.
        using (world.MakeCurrent()) lm.damdam2("r");
        world.Step();

        Assert.Equal("r", Shown());
        Assert.Equal(9f, indicator.Position.Z); // behind the die, which stays active
    }
}
