/*
 * Checks the older die controller `Dice` at two levels. The first tests call its roll rules with a
 * scripted random source, so each draw and its range are fixed in advance. The others run a
 * `DiceScene`, where a forced value goes through a whole turn, and then read the offered tokens,
 * the turn and the movers.
 */
using Ludo.Engine.Physics;
using Ludo.Game.classic;
using Ludo.Game.Rules;
using Ludo.Game.state;
using Ludo.Game.Tests.Rules;

namespace Ludo.Game.Tests.trimmings;

public class DiceTests
{
    // Blue outside a game against the computer: only the draw, the help redraw and the six limit act.
    private static (byte Pt, byte Sixes) Roll(string script, int[] indices, byte sixes)
    {
        // Each script entry gives a range and the value to return, in the order the rules must
        // ask: "1-6=6 1-5=4" is a full draw of 6, then a draw from 1 to 5 giving 4.
        var random = new ScriptedRandom(script);
        // Blue's count of sixes goes in by reference and comes back updated, so the result holds
        // both the value and the new count.
        byte ptb = sixes, ptr = 0, ptg = 0, pty = 0;
        var context = new RollContext(TokenColour.Blue, indices[0], indices[1], indices[2], indices[3], Vsone: false, Bbb: 0);
        byte pt = Dice.RollRules.Roll(random, context, ref ptb, ref ptr, ref ptg, ref pty);
        // Fails if a scripted draw was left unused, so a redraw that should have happened cannot
        // be missed.
        random.AssertAllDrawn();
        return (pt, ptb);
    }

    /// <summary>
    /// With two sixes counted, a drawn 6 is replaced by a draw from 1 to 5 and the count stays at
    /// 2. An ordinary 3 leaves the count alone as well.
    /// </summary>
    [Theory]
    [InlineData(0, "1-6=6", 6, 1)]
    [InlineData(1, "1-6=6", 6, 2)] // the second six stands, no redraw
    [InlineData(2, "1-6=6 1-5=4", 4, 2)] // a third never comes
    [InlineData(2, "1-6=3", 3, 2)]
    public void SixLimit_TwoSixesStandThenOneToFive(byte sixes, string script, byte pt, byte sixesAfter)
    {
        Assert.Equal((pt, sixesAfter), Roll(script, [10, 20, 30, 40], sixes));
    }

    /// <summary>
    /// After a draw below six with a token on index 0, a 0 from the 0-1 draw grants a second full
    /// draw, which may itself be a 6. A 1 keeps the first value.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, "1-6=3 0-1=0 1-6=5", 5)]
    [InlineData(new[] { 0, 0, 0, 0 }, "1-6=3 0-1=1", 3)]
    [InlineData(new[] { 0, 10, 20, 57 }, "1-6=3 0-1=0 1-6=2", 2)] // tokens on the track do not stop the help
    [InlineData(new[] { 0, 53, 57, 57 }, "1-6=3 0-1=0 1-6=6", 6)]
    [InlineData(new[] { 5, 10, 20, 57 }, "1-6=3", 3)] // nobody in the yard
    [InlineData(new[] { 0, 0, 0, 0 }, "1-6=6", 6)] // a six is never helped away
    public void HelpRedraw_OneInTwoWheneverATokenIsInTheYard(int[] indices, string script, byte pt)
    {
        Assert.Equal(pt, Roll(script, indices, sixes: 0).Pt);
    }

    [Fact]
    public void StartUp_LocksTheTokens_AndEveryColourRollsByItself()
    {
        var scene = new DiceScene();
        var die = scene.Die;

        Assert.Equal(5, die.pt);
        Assert.Equal([true, true, true, true], new[] { die.onoffb, die.onoffr, die.onoffg, die.onoffy });
        Assert.All(DiceScene.Colours, c => Assert.All(scene.TokensOf(c), t => Assert.False(t.Require<BoxCollider>().Enabled)));
    }

    [Fact]
    public void AutoRoll_PassesWithoutALegalMove_AndASixBringsTheFirstTokenOut()
    {
        var scene = new DiceScene();

        scene.Roll('b', 3);
        // With all of blue's tokens in the yard a 3 moves nothing, so the turn goes on to green.
        Assert.True(scene.Lm.IsOnTurn('g'));
        Assert.Contains(scene.World.Render.SoundLog, cue => cue.Clip == "roll" && cue.OneShot);

        scene.Roll('b', 6);
        Assert.True(scene.Die.b1a);
        Assert.True(scene.Mover('b', 1).amichose);
        // This has to be cleared before time passes, or blue would roll again by itself and
        // disturb the position checked below.
        scene.Die.onoffb = false; // the six's extra roll waits for a tap
        scene.World.StepSeconds(1);
        Assert.Equal(1, scene.Mover('b', 1).cwaypt); // the mover took the value from this die
    }

    [Fact]
    public void Offer_EnablesAndRingsTheLegalTokensOnly()
    {
        var scene = new DiceScene();
        // Tokens 1 and 2 are on the path and 3 and 4 in the yard, so a 2 leaves two legal moves
        // and no token is chosen automatically.
        scene.Place('y', 10, 20, 0, 0);

        scene.Roll('y', 2);

        Assert.Equal([true, true, false, false], new[] { scene.Die.b1b, scene.Die.b2b, scene.Die.b3b, scene.Die.b4b });
        Assert.False(scene.Die.sgle);
        for (int token = 1; token <= 4; token++)
        {
            Assert.Equal(token <= 2, scene.Collider('y', token).Enabled);
            Assert.Equal(token <= 2, scene.Ring('y', token).ActiveSelf);
            Assert.False(scene.Mover('y', token).amichose);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggles_FlipOnlyOutsideAGameAgainstTheComputer(bool vsone)
    {
        var scene = new DiceScene(vsone);
        var die = scene.Die;
        using var _ = scene.World.MakeCurrent();

        die.toglb();
        die.toglr();
        die.toglg();
        die.togly();

        // The switches all start on, so one flip turns them off. Against the computer the toggle
        // does nothing and they stay on, which makes the expected value equal to `vsone`.
        Assert.Equal(vsone, die.onoffb);
        Assert.Equal([vsone, vsone, vsone], new[] { die.onoffr, die.onoffg, die.onoffy });
    }
}
