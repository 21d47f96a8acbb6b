/*
 * Exercises the match object of a board: what it sets up on loading, how it passes the die, and
 * what it writes to the capture table and the token looks. The tests create a run, change its
 * settings or results, load a board by scene name and then read the match object's fields and
 * scene objects. That order matters, as the launch writes the allowance and the board reads it on
 * loading. A text that still says "scene" has not been written by the code under test.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Scenes;
using Ludo.Game.state;

namespace Ludo.Game.Tests.state;

public class LudomanagerTests
{
    [Theory]
    [InlineData("ludo")]
    [InlineData("ludogol")]
    public void NoGoBackAllowanceHidesTheCountersPanels(string board)
    {
        var run = new StateWorld();
        // Set after the launch, which writes 1 over a stored value, and before the board copies
        // the allowance into its counters.
        run.Settings.SetInt("backcount", 0);
        var m = run.LoadBoard(board);

        Assert.Equal(new[] { 0, 0, 0, 0 }, new[] { m.bback, m.rback, m.gback, m.yback });
        foreach (var text in new[] { m.bbackT, m.rbackT, m.gbackT, m.ybackT })
        {
            Assert.Equal("0", text.Text);
            // The panel two levels up is switched off, while the parent in between keeps its own
            // flag, so showing the panel again would bring back the whole counter.
            Assert.False(text.Object.Parent!.Parent!.ActiveSelf);
            Assert.True(text.Object.Parent!.ActiveSelf);
        }
        // The four-colour board leaves the orange and violet counters alone, so their text stays
        // as the scene has it and their panels stay on.
        bool sixArm = board == "ludogol";
        foreach (var text in new[] { m.obackT, m.vbackT })
        {
            Assert.Equal(sixArm ? "0" : "scene", text.Text);
            Assert.Equal(!sixArm, text.Object.Parent!.Parent!.ActiveSelf);
        }
    }

    [Fact]
    public void GoBackAllowanceFillsCountersAndLeavesPanels()
    {
        var run = new StateWorld();
        run.Settings.SetInt("backcount", 3);
        var m = run.LoadBoard("ludo");

        Assert.Equal(new[] { 3, 3, 3, 3 }, new[] { m.bback, m.rback, m.gback, m.yback });
        foreach (var text in new[] { m.bbackT, m.rbackT, m.gbackT, m.ybackT })
        {
            Assert.Equal("3", text.Text);
            Assert.True(text.Object.Parent!.Parent!.ActiveSelf);
        }
        Assert.Equal("scene", m.obackT.Text);
    }

    /// <summary>
    /// Six x, y pairs per board in the order blue, red, green, yellow, orange, violet, which is not
    /// the order of play.
    /// </summary>
    public static TheoryData<string, float[]> DieSpotCases => new()
    {
        { "ludogol", [0, -0.35f, 0, 0.35f, -0.35f, 0.15f, 0.35f, -0.15f, -0.35f, -0.15f, 0.35f, 0.15f] },
        { "snk", [-0.52f, -4, 0, -4, 0.52f, -4, 1.04f, -4, 1.56f, -4, 2.08f, -4] },
        { "ludo", [-1.6f, -3.3f, 1.6f, 3.3f, -1.6f, 3.3f, 1.6f, -3.3f, 0, 0, 0, 0] },
        { "ludon", [-1.6f, -3.3f, 1.6f, 3.3f, -1.6f, 3.3f, 1.6f, -3.3f, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(DieSpotCases))]
    public void DieSpotsFollowTheSceneName(string board, float[] xy)
    {
        var m = new StateWorld().LoadBoard(board);
        // Orange and violet have no spot on the four-colour boards: they stay at the origin.
        float z = board is "ludogol" or "snk" ? -5f : 0f;
        var spots = new[] { m.bpos, m.rpos, m.gpos, m.ypos, m.opos, m.vpos };
        for (int k = 0; k < 6; k++)
        {
            var expected = new Vector3(xy[2 * k], xy[2 * k + 1], k < 4 ? -5f : z);
            Assert.True(Vec.Same(expected, spots[k]), $"spot {k}: {spots[k]} instead of {expected}");
        }
    }

    [Fact]
    public void CreationAndSceneStartResetTheRunsMatchResults()
    {
        var run = new StateWorld();
        // Leftovers of an earlier match are planted before loading: the owin list and the balances
        // must be cleared, but vsone has to reach the new match object.
        run.Run.vsone = true;
        run.Run.owin.AddRange([1, 3]);
        run.Run.AddCapture('b', 'r');
        run.Run.AddCapture('o', 'v');
        var m = run.LoadBoard("snk");

        Assert.True(m.vsone);
        Assert.Empty(run.Run.owin);
        foreach (char c in "brgyov")
            foreach (char v in "brgyov")
                if (c != v) Assert.Equal(0, run.Run.Balance(c, v));
        Assert.Same(run.Match, m);
        Assert.Same(m.bd.GetComponent<Ludo.Engine.Physics.BoxCollider>(), m.bdcol);
        // The table keeps its scene content until the first capture redraws it.
        Assert.Equal("scene", m.brt.Text);
    }

    [Fact]
    public void ABoardWithoutTheLaunchSceneSaysWhatIsMissing()
    {
        // The build list holds the board alone, so no scene has created the admob object that
        // ludomanager needs. The message must name it.
        var world = new World(new WorldOptions { BuildList = [new SceneEntry("ludo", w => w.CreateObject("m").AddComponent<ludomanager>())] });
        var e = Assert.Throws<InvalidOperationException>(() => world.Start());
        Assert.Contains("admob", e.Message);
    }

    // flags: letters of finished colours in upper case, absent ones in lower case.
    [Theory]
    [InlineData(false, "y", "yB", 'g')]
    [InlineData(false, "b", "", 'b')]
    [InlineData(false, "b", "B", 'g')]
    [InlineData(false, "r", "R", 'y')]
    [InlineData(false, "o", "", null)]
    [InlineData(false, "v", "", null)]
    [InlineData(false, "gr", "", null)]
    [InlineData(false, "", "", null)]
    [InlineData(false, "g", "gRyB", null)]
    [InlineData(false, "g", "GRYB", null)]
    [InlineData(true, "b", "BoG", 'r')]
    [InlineData(true, "r", "R", 'v')]
    [InlineData(true, "r", "RV", 'y')]
    [InlineData(true, "v", "vYB", 'o')]
    [InlineData(true, "x", "", null)]
    [InlineData(true, "o", "ogRvyB", null)]
    [InlineData(true, "y", "OGRVYB", null)]
    public void TurnPassingSkipsAbsentAndFinishedColours(bool sixColours, string arg, string flags, char? receiver)
    {
        // The argument is the colour to try first, not the one that just rolled: "b" without flags
        // gives blue. From there the search goes round b, g, r, y on four colours and b, o, g, r,
        // v, y on six. With "y" and "yB", yellow is absent and blue finished, so green receives.
        var run = new StateWorld();
        var m = run.LoadBoard(sixColours ? "ludogol" : "ludo");
        foreach (char f in flags) SetFlag(m, f);
        // All six flags start as rolled, so a cleared one shows who received the die. The far-off
        // position and the disabled collider show whether the die was touched at all.
        m.sbgo = m.srgo = m.sggo = m.sygo = m.sogo = m.svgo = true;
        m.bdcol.Enabled = false;
        var away = new Vector3(9f, 9f, 9f);
        m.bd.Position = away;

        if (sixColours) m.damdam(arg); else m.damdam2(arg);

        var rolled = new Dictionary<char, bool> { ['b'] = m.sbgo, ['r'] = m.srgo, ['g'] = m.sggo, ['y'] = m.sygo, ['o'] = m.sogo, ['v'] = m.svgo };
        if (receiver is char c)
        {
            Assert.True(Vec.Same(m.DieSpot(c), m.bd.Position), $"die at {m.bd.Position}, not on {c}");
            Assert.True(m.IsOnTurn(c));
            Assert.True(m.bdcol.Enabled);
            foreach (var (colour, flag) in rolled) Assert.Equal(colour != c, flag);
        }
        else
        {
            // No receiver means an argument that is no colour of this board, or nobody left to
            // play. The die then keeps its place, its disabled collider and the flags.
            Assert.True(Vec.Same(away, m.bd.Position));
            Assert.False(m.bdcol.Enabled);
            Assert.All(rolled.Values, Assert.True);
        }
    }

    /// <summary>
    /// Upper case sets the finished flag and lower case the absent one. Lower-case b and r have no
    /// case here, so a row using them throws instead of being ignored.
    /// </summary>
    private static void SetFlag(ludomanager m, char f)
    {
        switch (f)
        {
            case 'B': m.myb = true; break;
            case 'R': m.myr = true; break;
            case 'G': m.myg = true; break;
            case 'Y': m.myy = true; break;
            case 'O': m.myo = true; break;
            case 'V': m.myv = true; break;
            case 'g': m.midavatnahig = true; break;
            case 'y': m.midavatnahiy = true; break;
            case 'o': m.midavatnahio = true; break;
            case 'v': m.midavatnahiv = true; break;
            default: throw new ArgumentException(f.ToString());
        }
    }

    [Fact]
    public void FourColourTableShowsTheTwelveBalancesOnly()
    {
        var run = new StateWorld();
        var m = run.LoadBoard("ludo");
        // Written straight to the field, so the mirrored red-blue balance stays 0, as the check of
        // rbt shows. AddCapture moves both sides, giving 2 and -2 for yellow and green.
        run.Run.brcount = -2;
        run.Run.AddCapture('y', 'g');
        run.Run.AddCapture('y', 'g');
        run.Run.AddCapture('g', 'o');

        m.refreshkilldata();

        Assert.Equal("-2", m.brt.Text);
        Assert.Equal("2", m.ygt.Text);
        Assert.Equal("-2", m.gyt.Text);
        Assert.Equal("0", m.rbt.Text);
        foreach (var untouched in new[] { m.bot, m.bvt, m.got, m.obt, m.ogt, m.vot, m.vbt })
            Assert.Equal("scene", untouched.Text);
    }

    [Fact]
    public void SixColourTableShowsAllThirtyBalances()
    {
        var run = new StateWorld();
        var m = run.LoadBoard("ludogol");
        for (int k = 0; k < 12; k++) run.Run.AddCapture('v', 'o');
        run.Run.AddCapture('b', 'r');

        m.refreshkilldata2();

        Assert.Equal("12", m.vot.Text);
        Assert.Equal("-12", m.ovt.Text);
        Assert.Equal("1", m.brt.Text);
        Assert.Equal("-1", m.rbt.Text);
        Assert.Equal("0", m.gyt.Text);
        Assert.Equal(run.Run.vocount, run.Run.Balance('v', 'o'));
    }

    [Fact]
    public void BalancesAreOnlyKeptBetweenTwoDifferentColours()
    {
        var run = new StateWorld();
        // A colour paired with itself and an unknown letter are both refused with exactly
        // ArgumentException; a derived type would fail the check.
        Assert.Throws<ArgumentException>(() => run.Run.AddCapture('b', 'b'));
        Assert.Throws<ArgumentException>(() => run.Run.Balance('b', 'x'));
    }

    [Fact]
    public void TokenLookRunsThroughThreeStatesWithTheIndicator()
    {
        var run = new StateWorld();
        var m = run.LoadBoard("ludo");
        var mark = m.token2.GetChild(0);

        // Indicator shown with its mark, tokens plain.
        m.changeToken();
        Assert.True(m.token2.ActiveSelf);
        Assert.False(mark.ActiveSelf);
        AssertLook(m, "brgy", face: true, dot: true, plain: false);
        // On this board changeToken steps four colours. Orange and violet show the look that the
        // third step brings those four back to.
        AssertLook(m, "ov", face: false, dot: true, plain: true);

        m.changeToken();
        Assert.False(m.token2.ActiveSelf);
        Assert.True(mark.ActiveSelf);
        AssertLook(m, "brgy", face: true, dot: false, plain: false);

        // Indicator hidden: it comes back with its mark.
        m.changeToken();
        Assert.True(m.token2.ActiveSelf);
        // Read through the hierarchy, since the mark's own flag was already on while its hidden
        // parent kept it from view.
        Assert.True(mark.ActiveInHierarchy);
        AssertLook(m, "brgy", face: false, dot: true, plain: true);
    }

    [Fact]
    public void SixColourTokenLookStepsEveryColour()
    {
        var m = new StateWorld().LoadBoard("ludogol");
        m.changeToken2();
        m.changeToken2();
        AssertLook(m, "brgyov", face: true, dot: false, plain: false);
    }

    /// <summary>
    /// Compares the objects' own flags, not what is visible. The dot sits under the face, so a
    /// plain token can have its dot on while the face above it is off.
    /// </summary>
    private static void AssertLook(ludomanager m, string colours, bool face, bool dot, bool plain)
    {
        foreach (char c in colours)
            for (int k = 0; k < 4; k++)
            {
                var body = StateWorld.Token(m, c, k).GetChild(0);
                Assert.Equal(face, body.Find("1/1")!.ActiveSelf);
                Assert.Equal(dot, body.Find("1/1/0")!.ActiveSelf);
                Assert.Equal(plain, body.Find("1/2")!.ActiveSelf);
            }
    }

    [Fact]
    public void TheNextMatchTakesOverTheInstance()
    {
        var run = new StateWorld();
        var first = run.LoadBoard("ludo");
        var second = run.LoadBoard("snk");

        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        using (run.World.MakeCurrent()) Assert.Same(second, ludomanager.ludoinstance);
    }
}
