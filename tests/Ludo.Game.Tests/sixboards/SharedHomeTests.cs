/*
 * Checks on both six-colour boards that a token reaching home captures nobody, although other
 * colours' tokens stand on that very square. The board's definition supplies the home index, and
 * the moving token starts exactly one roll before it.
 */
using Ludo.Game.boards;
using Ludo.Game.names;

namespace Ludo.Game.Tests.sixboards;

/// <summary>On the six-colour boards every colour's path ends on one home square: reaching it captures nobody there.</summary>
public class SharedHomeTests
{
    [Theory]
    [InlineData(SceneNames.SixArm, 6)]
    [InlineData(SceneNames.SixArm, 3)]
    [InlineData(SceneNames.LongTrack, 6)]
    [InlineData(SceneNames.LongTrack, 3)]
    public void A_token_reaching_home_leaves_the_other_colours_tokens_already_home_alone_and_rolls_again(string scene, byte roll)
    {
        SixColourMatch match = scene == SceneNames.SixArm ? new SixArmMatch() : new LongTrackMatch();
        int home = BoardDefinitions.ByScene(scene)!.Home;
        match.Place('r', 1, home);
        match.Place('o', 1, home);
        match.Place('b', 1, home - roll);
        match.Driver.Step();
        // Confirms the premise: blue's and red's paths end on the same object, so a capture would
        // be possible if home were an ordinary square.
        Assert.Same(match.Path('b')[home], match.Path('r')[home]);

        // With a 6 the yard tokens could move too, so token 1 is chosen explicitly.
        match.Play('b', roll, choose: 1);

        Assert.True(match.StandsOn('b', 1, home));
        Assert.All(new[] { 'r', 'o' }, c =>
        {
            Assert.Equal((home, home), (match.Mover(c, 1).cwaypt, match.Mover(c, 1).maxwaypt));
            Assert.True(match.StandsOn(c, 1, home));
            Assert.Equal(0, match.Run.Balance('b', c));
        });
        Assert.True(match.OnTurn('b'), "reaching home with tokens still out earns another roll");
    }
}
