using Ludo.Game.tokens;

namespace Ludo.Scenes.Screens;

/// <summary>
/// Marks each finished token's place at home with a disc in its colour, where the board shrinks the finished
/// body to a speck: a player sees at a glance how many of a colour are home. A mark shows from the frame its
/// token takes the finished look; the token that completes its colour keeps its landing look and gets none, and
/// tokens put away at the start (absent colours, one-token mode) have none.
/// </summary>
/// <remarks>Its late step must follow the movers', which give the finished look in theirs.</remarks>
public sealed class HomeTokenMarks : Behaviour
{
    public List<(TokenMover Mover, SceneObject Mark)> Marks { get; } = new();

    protected override void OnLateFrame()
    {
        foreach (var (mover, mark) in Marks)
        {
            // The finished look plays the sparkle on its first frame and sets this flag; nothing else does.
            bool finished = mover.Object.ActiveSelf && mover.sparklesupport;
            if (mark.ActiveSelf != finished) mark.SetActive(finished);
        }
    }
}
