/*
 * Compares the built classic board scene with the board's geometry and definition: die, tokens,
 * paths, safe marks, match references, camera and switches. A test makes its own
 * ClassicSceneFixture and reaches the match state through Lm, the die's script through Die and the
 * running world through Session. Tests that pass started: false look at the scene before the match
 * has been started, so they see what the builder placed and not what scripts changed later.
 * Colours go by the letters b, g, r and y, which SeatOf and MoverType map to the geometry's seats
 * and the mover types.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.boards;
using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Scenes.Art;
using Ludo.Scenes.Geometry;

namespace Ludo.Game.Tests.Scenes;

public class ClassicBoardSceneTests
{
    /// <summary>
    /// The layout that the scene's objects are measured against; it is only read, so the tests can
    /// share it.
    /// </summary>
    static readonly ClassicBoardGeometry Geometry = new();

    [Fact]
    public void DieWaitsOnBluesSpotAndTokensCannotBeTouched()
    {
        var f = new ClassicSceneFixture(started: false);
        var die = f.Lm.bd;

        // As built, before anything has run.
        Assert.True(Vec.Same(die.Position, BoardDefinitions.Classic.DieSpot('b')));
        Assert.Equal(new Vector3(0.4f), die.LocalScale);
        Assert.True(die.GetComponent<BoxCollider>()!.Enabled);
        Assert.NotNull(die.GetComponent<sbd2>());
        Assert.All(f.AllTokens, t => Assert.False(t.GetComponent<BoxCollider>()!.Enabled));

        // One step lets the scripts run; after it the match state's own die position and collider
        // must agree with the die object.
        f.Session.World.Step();
        Assert.True(Vec.Same(die.Position, f.Lm.bpos));
        Assert.Same(die.GetComponent<BoxCollider>(), f.Lm.bdcol);
    }

    /// <summary>
    /// The order matters as well as the names: tokens[k] must stand on slot k, so a list in another
    /// order would fail even with the right four tokens in it.
    /// </summary>
    [Fact]
    public void TokensAreNamedListedInNameOrderAndWaitOnTheirYardSlots()
    {
        var f = new ClassicSceneFixture(started: false);
        foreach (var (colour, tokens) in ClassicSceneFixture.TokenLists(f.Lm))
        {
            Assert.Equal(Enumerable.Range(1, 4).Select(n => $"{colour}{n}"), tokens.Select(t => t.Name));
            var slots = Geometry.YardSlots(SeatOf(colour));
            for (int k = 0; k < 4; k++)
            {
                Assert.Null(tokens[k].Parent);
                Assert.True(Vec.Same(tokens[k].Position, slots[k]));
                // GetType is compared, not just assignability, so a token carrying another
                // colour's mover fails.
                Assert.Equal(MoverType(colour), tokens[k].GetComponent<TokenMover>()!.GetType());
            }
        }
    }

    [Fact]
    public void EveryTokenHasTheBodyRingLooksAndTrail()
    {
        var f = new ClassicSceneFixture(started: false);
        foreach (var token in f.AllTokens)
        {
            var body = token.GetChild(0);
            Assert.NotNull(body.GetComponent<SpriteRenderer>());
            // These parts are looked up by path below the body, so moving one to another parent
            // breaks the lookup even if it is still drawn.
            foreach (var path in new[] { "0", "1", "1/1", "1/2", "1/1/0" })
                Assert.True(body.Find(path)?.GetComponent<SpriteRenderer>() != null, $"{token.Name}: body/{path} has no sprite");

            Assert.False(body.Find("0")!.ActiveSelf);
            var trail = body.Find("1/0")!.GetComponent<TrailRenderer>();
            Assert.NotNull(trail);
            Assert.False(trail.Enabled);

            // The first look: the plain round top, its crown and the flat look hidden.
            Assert.True(body.Find("1/1")!.ActiveInHierarchy);
            // ActiveInHierarchy also counts hidden parents, so this tells whether the crown can be
            // seen, not just whether its own switch is on.
            Assert.False(body.Find("1/1/0")!.ActiveInHierarchy);
            Assert.False(body.Find("1/2")!.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Where colours share a square, their paths must hold the same object and not two objects at
    /// one position, because tokens are parked as children of a square and those of different
    /// colours have to meet under one parent.
    /// </summary>
    [Fact]
    public void LongTrackSquaresAreOneObjectInEveryPath()
    {
        var f = new ClassicSceneFixture(started: false);
        var paths = "bgry".ToDictionary(c => c, c => f.Lm.PathOf(c));
        foreach (var (colour, path) in paths)
        {
            Assert.Equal(ClassicBoardGeometry.PathLength, path.Count);
            var layout = Geometry.Path(SeatOf(colour));
            for (int i = 0; i < path.Count; i++)
            {
                Assert.True(Vec.Same(path[i].Position, layout[i].Position), $"{colour} {i} is not where the board has it");
                // A parked token becomes a child of its square, so a scale or rotation on the
                // square would carry over to the token.
                Assert.Equal(Vector3.One, path[i].LossyScale);
                Assert.Equal(Quaternion.Identity, path[i].Rotation);
                Assert.Equal(0, path[i].ChildCount);
            }
        }
        // Blue's index i and green's index i - 13 are one track square; the own squares are nobody else's.
        var all = paths.Values.SelectMany(p => p).Distinct().ToList();
        // A path has 58 entries, 0 to 57. Indexes 1 to 51 lie on the shared track, which leaves
        // seven of a colour's own: the yard entry 0 and 52 to 57. Four colours add 28 objects to
        // the track's.
        Assert.Equal(ClassicBoardGeometry.TrackLength + 4 * 7, all.Count);
        // Blue 14 is green 1 and blue 51 is green 38, the stretch where both count upwards without
        // passing the other's start.
        for (int i = 14; i <= 51; i++) Assert.Same(paths['b'][i], paths['g'][i - 13]);
        Assert.Same(paths['y'][14], paths['b'][1]);
        Assert.Same(paths['r'][27], paths['b'][1]);
    }

    /// <summary>
    /// A waypoint component arranges tokens that share a square. Index 0 stands for the yard, where
    /// tokens have slots of their own, so it must have none; the loop stops before home.
    /// </summary>
    [Fact]
    public void SquaresWhereTokensParkArrangeThem()
    {
        var f = new ClassicSceneFixture(started: false);
        foreach (char c in "bgry")
        {
            var path = f.Lm.PathOf(c);
            Assert.Null(path[0].GetComponent<waypoint>());
            for (int i = 1; i < ClassicBoardGeometry.HomeIndex; i++) Assert.NotNull(path[i].GetComponent<waypoint>());
        }
    }

    /// <summary>
    /// The check works both ways: a safe square without a mark fails, and so does a mark on an
    /// unsafe one. Shared squares are visited from several paths, so the safe indexes must also
    /// agree between colours: blue 14 and green 1 are one square and need the same answer.
    /// </summary>
    [Fact]
    public void SafeMarksStandOnTheSafeSquaresOnly()
    {
        var f = new ClassicSceneFixture(started: false);
        var marks = f.Session.World.Objects.AllOf<SpriteRenderer>()
            .Where(s => s.Sprite == SpriteNames.SafeMark)
            .Select(s => s.Object)
            .ToList();
        Assert.Equal(8, marks.Count);
        // A mark must be a leaf object: nothing, such as a token, may hang below it.
        Assert.All(marks, m => Assert.Equal(0, m.ChildCount));
        foreach (char c in "bgry")
        {
            var path = f.Lm.PathOf(c);
            for (int i = 1; i <= ClassicBoardGeometry.LastTrackIndex; i++)
            {
                bool marked = marks.Any(m => Vec.Same(m.Position, path[i].Position));
                Assert.True(ClassicBoardGeometry.IsSafe(i) == marked, $"{c} {i}: safe {ClassicBoardGeometry.IsSafe(i)}, marked {marked}");
            }
        }
    }

    [Fact]
    public void MatchReferencesAreAllSet()
    {
        var f = new ClassicSceneFixture();
        var lm = f.Lm;
        Assert.Equal(4, lm.tik.Count);
        Assert.Equal(3, lm.dic.Count);
        Assert.All(new[] { lm.roll, lm.myturn, lm.forward, lm.backward, lm.win, lm.katta }, clip => Assert.True(clip.Length > 0));
        Assert.NotSame(lm.aud, lm.aud2);
        Assert.All(new[] { lm.bps, lm.gps, lm.rps, lm.yps }, Assert.NotNull);
        // Z is set to 0 before comparing, as the effect may lie at another depth than the home
        // square it belongs to.
        Assert.True(Vec.Same(lm.bps.Object.Position with { Z = 0 }, lm.ggb[57].Position));

        // Builds the twelve field names from ordered pairs of different colours, such as "bgt" and
        // "gbt". They are read by reflection, so renaming one of these public fields compiles but
        // fails here.
        var captureTexts = "brgy".SelectMany(a => "brgy".Where(v => v != a).Select(v => $"{a}{v}t")).ToList();
        foreach (var name in captureTexts)
            Assert.NotNull(typeof(ludomanager).GetField(name)!.GetValue(lm));

        // Each text needs at least two levels of parents above it.
        foreach (var text in new[] { lm.bbackT, lm.gbackT, lm.rbackT, lm.ybackT })
            Assert.NotNull(text.Object.Parent?.Parent);

        var die = f.Die;
        Assert.All(new[] { die.bimg, die.gimg, die.rimg, die.yimg }, Assert.NotNull);
        Assert.All(new[] { die.bp, die.gp, die.rp, die.yp }, Assert.NotNull);
        Assert.Equal(0, die.bbb);
        Assert.Equal("0%", die.bp.Text);
        Assert.NotNull(lm.token2.GetChild(0));
    }

    [Fact]
    public void ViewShowsTheDieSpotsAndNoButtonCoversTheBoard()
    {
        var f = new ClassicSceneFixture();
        var world = f.Session.World;
        var camera = world.MainCamera!;
        var backdrop = world.Objects.Find("backdrop")!.GetComponent<SpriteRenderer>()!;
        // The visible width is twice the orthographic size times the screen's aspect ratio; the
        // backdrop must span it, give or take a thousandth.
        Assert.True(backdrop.BoundsSize.X >= 2f * camera.OrthographicSize * world.Screen.Width / world.Screen.Height - 1e-3f);

        var touchable = "bgry".Select(BoardDefinitions.Classic.DieSpot)
            .Concat(f.AllTokens.Select(t => t.Position))
            .Concat("bgry".SelectMany(c => f.Lm.PathOf(c)).Select(s => s.Position));
        // Whatever a player may tap must be inside the screen and free of interface controls,
        // since a control lying over a square or a die spot would be hit there.
        foreach (var p in touchable)
        {
            var screen = camera.WorldToScreen(p);
            Assert.InRange(screen.X, 0f, world.Screen.Width);
            Assert.InRange(screen.Y, 0f, world.Screen.Height);
            Assert.Null(world.Touches.HitInterface(screen));
        }
    }

    [Fact]
    public void SwitchesAndTheLookButtonReachTheirHandlers()
    {
        var f = new ClassicSceneFixture();
        f.Session.Driver.PressButton("auto-b");
        Assert.True(f.Die.onoffb);
        f.Session.Driver.PressButton("auto-r");
        Assert.True(f.Die.onoffr);

        // The first child of blue's first token is its body; one press of the look button must
        // show the flat look on it and hide the token2 indicator.
        var judge = f.Lm.b[0].GetChild(0);
        f.Session.Driver.PressButton("token-look");
        Assert.True(judge.Find("1/2")!.ActiveInHierarchy);
        Assert.False(f.Lm.token2.ActiveInHierarchy);
    }

    [Fact]
    public void AgainstTheComputerTheComputersSwitchesShowOn()
    {
        var f = new ClassicSceneFixture(computer: true);
        var switches = "bgry".ToDictionary(c => c, c => f.Session.Driver.Object($"auto-{c}").GetComponent<UiToggle>()!);
        Assert.False(switches['b'].IsOn);
        Assert.All("gry", c => Assert.True(switches[c].IsOn));
        // The drawn switches and the die's own flags are separate, so both have to say that the
        // computer's colours roll by themselves.
        Assert.True(f.Die.onoffr && f.Die.onoffg && f.Die.onoffy);
    }

    /// <summary>
    /// The last arm takes 'y' and any other letter, as it does in MoverType.
    /// </summary>
    static ClassicColour SeatOf(char colour) => colour switch
    {
        'b' => ClassicColour.Blue,
        'g' => ClassicColour.Green,
        'r' => ClassicColour.Red,
        _ => ClassicColour.Yellow,
    };

    static Type MoverType(char colour) => colour switch
    {
        'b' => typeof(sbl2),
        'g' => typeof(sgr2),
        'r' => typeof(sre2),
        _ => typeof(sye2),
    };
}
