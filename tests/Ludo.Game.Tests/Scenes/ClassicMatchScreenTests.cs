/*
 * Plays through what a player sees and presses in the classic match: auto-roll switches, dimmed
 * colours, capture texts, parked pawns, camera fit and the look buttons. Tests start from a
 * ClassicSceneFixture, find interface objects by name in the session's world, and press buttons or
 * post input through the session. Scene loads and resizes are followed by World.Step before their
 * effect is read. Some tests go on to the result scene or a second match, after which objects
 * found earlier belong to the old scene and must be looked up again.
 */
using System.Numerics;
using Ludo.Engine.Input;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Game.boards;
using Ludo.Game.classic;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Scenes.Builders.Classic;
using Ludo.Scenes.Builders.Result;
using Ludo.Scenes.Geometry;
using Ludo.Scenes.Screens;
using Ludo.Scenes;

namespace Ludo.Game.Tests.Scenes;

/// <summary>The classic match's screen as a new player meets it, on the real scenes.</summary>
public class ClassicMatchScreenTests
{
    [Fact]
    public void AComputerColoursAutoRollSwitchIsDrawnFixedAndStaysOnWhenTapped_BluesTurnsOffAndOn()
    {
        var f = new ClassicSceneFixture(players: 4, computer: true);
        var driver = f.Session.Driver;
        var red = Switch(f, 'r');
        var blue = Switch(f, 'b');
        // Red belongs to the computer, so its switch is on and cannot be changed; blue's is the
        // player's own.
        Assert.Equal((true, false, true), (red.IsOn, red.Interactable, blue.Interactable));

        driver.PressButton("auto-r");
        Assert.True(f.Die.onoffr);
        Assert.True(red.IsOn);

        driver.PressButton("auto-b");
        Assert.Equal((true, true), (f.Die.onoffb, blue.IsOn));
        driver.PressButton("auto-b");
        Assert.Equal((false, false), (f.Die.onoffb, blue.IsOn));
    }

    /// <summary>
    /// With two players blue and red remain, and with three only yellow is missing.
    /// </summary>
    [Theory]
    [InlineData(2, "gy")]
    [InlineData(3, "y")]
    [InlineData(4, "")]
    public void ColoursNotInTheMatchAreDimmedAndTheirSwitchesCannotBePressed(int players, string absent)
    {
        var f = new ClassicSceneFixture(players, computer: true);
        f.Session.World.Step();
        foreach (char c in "bgry")
        {
            // The trailing underscore is there because out is a C# keyword.
            bool out_ = absent.Contains(c);
            var title = f.Session.World.Objects.Find($"captures-{c}")!.Find("title")!.GetComponent<UiText>()!;
            var bar = f.Session.World.Objects.Find($"progress-{c}")!.Find($"{c}img")!.GetComponent<UiImage>()!;
            // Equality with the flag tests both sides: an absent colour must be under half
            // opacity, and a playing one must not be.
            Assert.Equal(out_, title.Color.A < 0.5f);
            Assert.Equal(out_, bar.Color.A < 0.5f);
            // Against the computer only blue's switch can be changed.
            Assert.Equal(!out_ && c == 'b', Switch(f, c).Interactable);
            // An absent colour's switch must be off even though the match is against the computer,
            // whose playing colours have theirs on.
            if (out_) Assert.False(Switch(f, c).IsOn);
        }
    }

    [Fact]
    public void TheInMatchCardsAndTheResultTableSayTheFiguresAreNetCaptures()
    {
        var f = new ClassicSceneFixture();
        var caption = f.Session.World.Objects.Find("captures-caption")!.GetComponent<UiText>()!;
        Assert.Contains("Net captures", caption.Text);

        f.Session.World.Scenes.Load(SceneNames.Result);
        f.Session.World.Step();
        var texts = f.Session.World.Objects.AllOf<UiText>().Select(t => t.Text).ToList();
        Assert.Contains(ResultScene.CaptureTitle, texts);
        // The wording is compared without regard to case, so "Taken" in a heading would fail as
        // well.
        Assert.DoesNotContain(texts, t => t.Contains("taken", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheTwoInstanceFieldsKeepTheLastInstanceAfterItsSceneIsUnloaded()
    {
        var f = new ClassicSceneFixture();
        var world = f.Session.World;
        var match = f.Lm;
        var run = f.Session.Run;
        // Keeps this world current until the test returns, so the static fields below are read
        // with it in place.
        using var scope = world.MakeCurrent();

        world.Scenes.Load(SceneNames.Result);
        world.Step();
        world.Step();
        // The match object is destroyed with its scene, yet the static field must still return
        // that same object and not null. Code reading the field between matches therefore has to
        // expect a destroyed instance.
        Assert.True(match.IsDestroyed);
        Assert.Same(match, ludomanager.ludoinstance);
        Assert.Same(run, admob.adinstance);

        // The next match replaces it.
        f.Session.StartMatch(SceneNames.Classic, players: 2);
        // The new match's manager has taken over the field by the end of this step.
        world.Step();
        Assert.NotSame(match, ludomanager.ludoinstance);
        Assert.False(ludomanager.ludoinstance.IsDestroyed);
    }

    // Two to four tokens parked on one track square: each pawn's box overlaps its neighbour's by a quarter at most,
    // and a lone token is still most of a square wide.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TokensParkedOnOneSquareStandSideBySide(int count)
    {
        var f = new ClassicSceneFixture();
        var square = f.Lm.PathOf('b')[5];
        // Takes the tokens at list indexes 0, 4, 8 and 12 first, so a count of up to four is met
        // from these.
        var tokens = f.AllTokens.Where((_, i) => i % 4 == 0).Concat(f.AllTokens.Where((_, i) => i % 4 == 1)).Take(count).ToList();
        foreach (var token in tokens)
        {
            // Parked as a mover parks a token, with the movers still, so only the square's layout places the bodies.
            ClassicSceneFixture.Mover(token).Enabled = false;
            token.Position = square.Position;
            token.SetParent(square);
        }
        // The bodies are placed by the square's layout during this step; measured earlier, the
        // pawns would still be where the parking left them.
        f.Session.World.Step();

        // Sorted by left edge, so that neighbours in the list are neighbours on the square,
        // whatever order they were parked in.
        var boxes = tokens
            .Select(t => t.Find("body/base")!.GetComponent<SpriteRenderer>()!.Bounds)
            .OrderBy(b => b.Min.X)
            .ToList();
        float width = boxes[0].Max.X - boxes[0].Min.X;
        if (count == 1) Assert.True(width >= 0.65f * ClassicBoardGeometry.CellSize, $"a lone parked pawn is {width:0.000} wide");
        for (int i = 1; i < boxes.Count; i++)
        {
            // The overlap is a share of the first pawn's width: if a pawn ends 0.08 beyond the
            // next one's left edge and is 0.4 wide, that is 0.2 and passes. A gap between pawns
            // would be negative and counts as 0.
            float overlap = Math.Max(0f, boxes[i - 1].Max.X - boxes[i].Min.X) / width;
            Assert.True(overlap <= 0.25f, $"with {count} on a square, pawns {i - 1} and {i} overlap by {overlap:P0}");
        }
    }

    [Fact]
    public void AViewChangingSizeMidMatchRefitsTheCameraToTheBoardWidthWithinAFrame()
    {
        var f = new ClassicSceneFixture();
        var world = f.Session.World;
        var camera = world.MainCamera!;
        var backdrop = world.Objects.Find("backdrop")!.GetComponent<SpriteRenderer>()!;
        float lift = camera.Object.Position.Y;

        // The board's width must fill the view exactly, so the camera size follows the aspect
        // ratio: at 800 by 1600 it equals the backdrop's width, at 1080 by 2400 it is about 1.11
        // times that, and at 720 by 1440 it is back to the first value.
        foreach (var (w, h) in new[] { (800, 1600), (1080, 2400), (720, 1440) })
        {
            world.Input.Post(InputEvent.Resized(w, h));
            world.Step();
            Assert.Equal(backdrop.BoundsSize.X, 2f * camera.OrthographicSize * w / h, 1e-4f);
            // Refitting may change the size but not the camera's height; otherwise the board would
            // shift on the screen with repeated resizes.
            Assert.Equal(lift, camera.Object.Position.Y, 1e-5f);
            // The lower dice and the menu button stay in view.
            var die = camera.WorldToScreen(BoardDefinitions.Classic.DieSpot('b'));
            Assert.InRange(die.Y, 0f, h);
        }
    }

    // The plain pawn, the flat disc, the crowned pawn, and round again; the icon always shows the look on the board.
    [Fact]
    public void TheTokenLookButtonStepsThroughThreeDistinctLooksAndItsIconShowsEach()
    {
        var f = new ClassicSceneFixture();
        var body = f.Lm.y[2].GetChild(0);
        var icon = f.Lm.token2;
        (bool Flat, bool Top, bool Crown) Look() =>
            (body.Find("1/2")!.ActiveInHierarchy, body.Find("1/1")!.ActiveInHierarchy, body.Find("1/1/0")!.ActiveInHierarchy);
        (bool Pawn, bool Crown) Icon() => (icon.ActiveInHierarchy, icon.GetChild(0).ActiveInHierarchy);

        // The look before the first press is recorded too, so three presses give four entries and
        // the last must equal the first.
        var looks = new List<(bool, bool, bool)> { Look() };
        var icons = new List<(bool, bool)> { Icon() };
        for (int press = 0; press < 3; press++)
        {
            f.Session.Driver.PressButton("token-look");
            looks.Add(Look());
            icons.Add(Icon());
        }

        // The tuples read flat, top, crown. While the flat look is shown the round top is hidden,
        // and the crown below it with it, so the second entry has just its first value set.
        Assert.Equal([(false, true, false), (true, false, false), (false, true, true), (false, true, false)], looks);
        // Hidden indicator: the button's own disc, the flat look.
        Assert.Equal([(true, false), (false, false), (true, true), (true, false)], icons);
    }

    [Fact]
    public void TheLookButtonNamesTheLookItsNextPressBrings_AndTheBoardOpensWithTheLastOne()
    {
        var f = new ClassicSceneFixture();
        var button = f.Session.World.Objects.Find("night-button")!.GetComponent<UiButton>()!;
        Assert.Equal(LookLabel.ToDark, button.Label);
        f.Session.Driver.PressButton("night-button");
        // The press also stores 1 under the scene's name in the settings, and that is what the
        // next match opens with.
        Assert.Equal((LookLabel.ToLight, 1), (button.Label, f.Session.World.Settings.GetInt(SceneNames.Classic)));

        f.Session.StartMatch(SceneNames.Classic, players: 4);
        f.Session.World.Step();
        // The button is looked up again because the new match has built its own; the earlier
        // reference belongs to the scene that was left.
        button = f.Session.World.Objects.Find("night-button")!.GetComponent<UiButton>()!;
        Assert.Equal(LookLabel.ToLight, button.Label);
        f.Session.Driver.PressButton("night-button");
        Assert.Equal(LookLabel.ToDark, button.Label);
    }

    /// <summary>
    /// Finds the switch by its object name afresh on each call, so it also works after a scene
    /// change; a missing object ends in a null reference exception.
    /// </summary>
    static UiToggle Switch(ClassicSceneFixture f, char c) =>
        f.Session.World.Objects.Find($"auto-{c}")!.GetComponent<UiToggle>()!;
}
