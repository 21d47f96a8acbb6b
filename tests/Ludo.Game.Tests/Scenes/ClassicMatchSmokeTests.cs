using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.classic;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Scenes;

namespace Ludo.Game.Tests.Scenes;

/// <summary>The classic board as built plays: taps on the die roll, offered tokens can be tapped, a match ends.</summary>
public class ClassicMatchSmokeTests
{
    [Fact]
    public void TapOnTheDieRollsForBlueAndTheTurnMovesOn()
    {
        var f = new ClassicSceneFixture();
        f.Session.Driver.Tap(f.Lm.bd);

        Assert.True(f.Lm.sbgo);
        Assert.False(f.DieCollider.Enabled);
        Assert.InRange(f.Die.pt, 1, 6);

        // Every token is in its yard: only a six moves one out, anything else passes to green.
        f.Session.Driver.WaitFor(() => f.DieCollider.Enabled, "the die waits again", maxFrames: 600);
        if (f.Die.pt == 6)
            Assert.Equal('b', f.OnTurn());
        else
            Assert.Equal('g', f.OnTurn());
    }

    [Theory]
    [InlineData(4, false, 11UL)]
    [InlineData(2, true, 12UL)]
    public void TappingWhatIsOfferedPlaysTheMatchToTheResult(int players, bool computer, ulong seed)
    {
        var f = new ClassicSceneFixture(players, computer, backcount: 0, seed: seed);
        var driver = f.Session.Driver;
        var world = f.Session.World;
        var colours = new HashSet<char>();

        // About half an hour of play at most; a match of taps without thought ends well before.
        for (int frame = 0; frame < 60 * 60 * 30 && world.Scenes.ActiveName == SceneNames.Classic; frame++)
        {
            char turn = f.OnTurn();
            Assert.NotEqual('\0', turn);
            colours.Add(turn);
            Assert.All(f.AllTokens, t => Assert.InRange(ClassicSceneFixture.Mover(t).cwaypt, 0, 57));

            bool person = !computer || turn == 'b';
            var offered = f.Lm.TokensOf(turn).FirstOrDefault(t => t.GetComponent<BoxCollider>()!.Enabled && t.ActiveInHierarchy);
            if (person && f.DieCollider.Enabled && !f.Lm.goback && !Rolled(f.Lm, turn))
                driver.Tap(f.Lm.bd);
            else if (person && offered != null)
                driver.Tap(offered);
            else
                world.Step();
        }

        Assert.Equal(SceneNames.Result, world.Scenes.ActiveName);
        Assert.Equal(players - 1, f.Session.Run.owin.Count);
        Assert.Equal(players == 4 ? 4 : 2, colours.Count);
    }

    static bool Rolled(ludomanager lm, char colour) => colour switch
    {
        'b' => lm.sbgo,
        'g' => lm.sggo,
        'r' => lm.srgo,
        _ => lm.sygo,
    };
}
