/*
 * Forces a die value for a prepared position and checks how the die controller classifies the
 * roll. The theories build an Sbd2Scene and compare a short text such as "auto 1" or "pass g" with
 * what RollAndDescribe reads back. That helper places the tokens, sets the go-back counter, rolls,
 * and then cross-checks the die's flags against colliders, rings, chosen movers and the die's
 * position. The order matters, because the classifier works from the indices and counter present
 * when the roll ends. Most cases stop there, before a token walks; one lets the computer's go-back
 * run to its end.
 */
using Ludo.Engine.Core;

namespace Ludo.Game.Tests.classic;

/// <summary>What a roll leads to on the board: who moves, what is offered, where the die goes.</summary>
public class Sbd2ClassifierTests
{
    /// <summary>
    /// Target is the go-back square, and 0 where there is none. Index 20 with a 3 gives 17, even
    /// with no go-backs left. Index 5 with a 5, 52 with a 3 and several separate movable tokens all
    /// give 0. The pass rows fix the turn order b, g, r, y, and the stacked rows fix which token of
    /// a stack is picked: the second of two, the first of three.
    /// </summary>
    [Theory]
    [InlineData('b', "0 0 0 0", 6, 0, "auto 1", 0)]
    [InlineData('b', "0 0 0 0", 3, 0, "pass g", 0)]
    [InlineData('g', "0 0 0 0", 3, 0, "pass r", 0)]
    [InlineData('r', "0 0 0 0", 3, 0, "pass y", 0)]
    [InlineData('y', "0 0 0 0", 3, 0, "pass b", 0)]
    [InlineData('b', "55 56 57 57", 6, 0, "pass g", 0)]
    [InlineData('y', "10 20 30 0", 6, 0, "offer 1 2 3 4", 0)]
    [InlineData('b', "10 20 0 0", 2, 1, "offer 1 2", 0)]
    [InlineData('b', "20 20 0 57", 3, 0, "auto 2", 17)]
    [InlineData('b', "20 20 0 57", 3, 1, "go-back offer 2", 17)]
    [InlineData('b', "20 20 20 57", 3, 0, "auto 1", 17)]
    [InlineData('b', "20 57 20 0", 3, 0, "auto 3", 17)]
    [InlineData('b', "57 57 57 5", 5, 1, "auto 4", 0)]
    [InlineData('b', "57 57 57 5", 4, 1, "go-back offer 4", 1)]
    [InlineData('b', "57 57 57 52", 3, 1, "auto 4", 0)]
    [InlineData('b', "57 57 57 1", 1, 1, "auto 4", 0)]
    [InlineData('g', "57 57 57 20", 3, 1, "go-back offer 4", 17)]
    public void Roll_WithoutTheComputer(char colour, string indices, byte roll, int goBackCounter, string expected, int target)
    {
        var scene = new Sbd2Scene();
        Assert.Equal(expected, RollAndDescribe(scene, colour, indices, roll, goBackCounter));
        Assert.Equal(target, scene.Die.r4_pt);
    }

    /// <summary>
    /// Token 4 stands on 20 in all rows but one, where token 3 does. A parkedOn of 0 leaves the
    /// target square empty. The computer goes back only for a parked piece on an unsafe square with
    /// enough go-backs left; otherwise its token moves forward by itself.
    /// </summary>
    [Theory]
    [InlineData('g', "57 57 57 20", 3, 1, 17, "computer go-back")]
    [InlineData('g', "57 57 57 20", 3, 1, 0, "auto 4")]
    [InlineData('g', "57 57 57 20", 6, 1, 14, "auto 4")] // 14 is a safe square
    [InlineData('r', "57 57 57 20", 3, 1, 17, "auto 4")] // red needs two go-backs left
    [InlineData('r', "57 57 57 20", 3, 2, 17, "computer go-back")]
    [InlineData('y', "57 57 57 20", 3, 1, 17, "computer go-back")]
    [InlineData('g', "57 57 57 20", 3, 0, 17, "auto 4")]
    [InlineData('g', "57 57 20 57", 3, 1, 17, "go-back offer 3")] // only token 4 is the computer's
    [InlineData('b', "57 57 57 20", 3, 1, 17, "go-back offer 4")] // the person's colour
    public void Roll_AgainstTheComputer(char colour, string indices, byte roll, int goBackCounter, int parkedOn, string expected)
    {
        var scene = new Sbd2Scene(vsone: true);
        // The parked object is made a child of the path square, which is how the classifier can
        // find it occupied.
        if (parkedOn > 0)
            scene.World.CreateObject("parked", scene.PathOf(colour)[parkedOn]);

        Assert.Equal(expected, RollAndDescribe(scene, colour, indices, roll, goBackCounter));
        // The go-back target is recorded whichever outcome is chosen, so it is 17 for a 3 and 14
        // for a 6 in forward moves too.
        Assert.Equal(20 - roll, scene.Die.r4_pt);
    }

    [Fact]
    public void ComputerGoBack_WalksToken4BackOnTheController()
    {
        var scene = new Sbd2Scene(vsone: true);
        scene.World.CreateObject("parked", scene.PathOf('g')[17]);
        Assert.Equal("computer go-back", RollAndDescribe(scene, 'g', "57 57 57 20", 3, 1));

        // Covers the 0.25 s wait, three squares at 0.095 s each and 0.1 s of slack, 0.635 s in
        // total.
        scene.World.StepSeconds(0.25 + 3 * 0.095 + 0.1);

        Assert.Equal(17, scene.Mover('g', 4).cwaypt);
        Assert.True(Vec.Same(scene.PathOf('g')[17].Position, scene.TokensOf('g')[3].Position));
    }

    /// <summary>
    /// Green and yellow are finished at 228 each, so only red's sum varies. Its fourth token stands
    /// on 207 - 171 = 36 or on 37, and that single square turns the offer into a forced move.
    /// </summary>
    [Theory]
    [InlineData(207, "go-back offer 4")]
    [InlineData(208, "auto 4")] // the other three total 624: nobody is left behind
    public void GoBackOffer_NeedsAColourBehind(int redSum, string expected)
    {
        var scene = new Sbd2Scene();
        scene.Place('r', 57, 57, 57, redSum - 171);
        scene.Place('g', 57, 57, 57, 57);
        scene.Place('y', 57, 57, 57, 57);

        Assert.Equal(expected, RollAndDescribe(scene, 'b', "57 57 57 20", 3, 1));
    }

    /// <summary>
    /// Rolls and reads the outcome off the board, checking that the flags, colliders, rings and
    /// chosen tokens all tell the same story.
    /// </summary>
    private static string RollAndDescribe(Sbd2Scene scene, char colour, string indices, byte roll, int goBackCounter)
    {
        // The position and the counter must be in place before Roll, which returns only once the
        // classification is done.
        scene.Place(colour, indices.Split(' ').Select(int.Parse).ToArray());
        SetGoBackCounter(scene, colour, goBackCounter);
        scene.Roll(colour, roll);

        var die = scene.Die;
        // The a flags mark the one token the controller settled on, and the b flags mark tokens
        // the player may choose between. A go-back offer sets an a flag, so the flags alone do not
        // tell it from a forced move.
        bool[] auto = [die.b1a, die.b2a, die.b3a, die.b4a];
        bool[] offered = [die.b1b, die.b2b, die.b3b, die.b4b];
        var tokens = Enumerable.Range(1, 4).ToArray();
        bool[] shown = tokens.Select(n => scene.Collider(colour, n).Enabled).ToArray();
        Assert.Equal(shown, tokens.Select(n => scene.Ring(colour, n).ActiveSelf));
        bool[] chosen = tokens.Select(n => scene.Mover(colour, n).amichose).ToArray();
        Assert.False(die.aakhirMeSabkoYahiAanaHai);
        // With no token or only some offered, sgle must be false; it is true just when all four
        // are.
        Assert.Equal(offered.All(o => o), die.sgle);

        // IndexOf gives -1 when no flag is set, so picked becomes 0 for none and otherwise the
        // token number.
        int picked = Array.IndexOf(auto, true) + 1;
        if (picked == 0 && !offered.Contains(true))
        {
            Assert.DoesNotContain(true, shown);
            // Single throws unless the die lies on exactly one colour's spot, so a die left
            // between spots fails here.
            char next = Sbd2Scene.Colours.Single(c => Vec.Same(scene.DieObject.Position, scene.Lm.DieSpot(c)));
            return $"pass {next}";
        }
        if (picked == 0)
        {
            Assert.Equal(offered, shown);
            Assert.DoesNotContain(true, chosen);
            return "offer " + string.Join(' ', tokens.Where(n => offered[n - 1]));
        }

        Assert.Single(auto, true);
        Assert.DoesNotContain(true, offered);
        // A chosen mover means the move is already committed, so no collider may still accept a
        // press.
        if (chosen[picked - 1])
        {
            Assert.Single(chosen, true);
            Assert.DoesNotContain(true, shown);
            return $"auto {picked}";
        }
        Assert.DoesNotContain(true, chosen);
        // Picked but not chosen, with its collider on, means the token waits for the player to tap
        // or hold it.
        if (shown[picked - 1])
        {
            Assert.Single(shown, true);
            return $"go-back offer {picked}";
        }
        // Nothing chosen and nothing to press leaves the computer's own go-back, which is only
        // valid for token 4.
        Assert.DoesNotContain(true, shown);
        Assert.Equal(4, picked);
        return "computer go-back";
    }

    /// <summary>
    /// Writes the counter field directly, so the counter's text is not touched. Any letter other
    /// than b, r or g sets yellow's.
    /// </summary>
    private static void SetGoBackCounter(Sbd2Scene scene, char colour, int value)
    {
        switch (colour)
        {
            case 'b': scene.Lm.bback = value; break;
            case 'r': scene.Lm.rback = value; break;
            case 'g': scene.Lm.gback = value; break;
            default: scene.Lm.yback = value; break;
        }
    }
}
