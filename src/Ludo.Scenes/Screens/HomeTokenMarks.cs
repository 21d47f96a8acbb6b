using Ludo.Game.tokens;

namespace Ludo.Scenes.Screens;

/// <summary>
/// Marks each finished token's place at home with a disc in its colour, where the board shrinks the finished
/// body to a speck: a player sees at a glance how many of a colour are home. A mark shows while its token is
/// in play and home; tokens put away at the start (absent colours, one-token mode) have none.
/// </summary>
public sealed class HomeTokenMarks : Behaviour
{
    public List<(TokenMover Mover, SceneObject Mark)> Marks { get; } = new();

    protected override void OnLateFrame()
    {
        foreach (var (mover, mark) in Marks)
        {
            byte home = mover.Board.Home;
            bool finished = mover.Object.ActiveSelf && mover.cwaypt == home && mover.maxwaypt == home;
            if (mark.ActiveSelf != finished) mark.SetActive(finished);
        }
    }
}
