namespace Ludo.Scenes.Screens;

/// <summary>
/// After a random start the colour on turn is not parked: its tokens stand on their squares with their bodies at
/// the centre, where a token parked there, or another of its own, would hide them wholly until it is first parked;
/// and many tokens share the safe squares, more than the squares' rows keep on them. In the first physics step,
/// after the other colours have parked, every square the tokens park on becomes a <see cref="CrowdedSquare"/> and
/// lays its tokens out, standing ones after the parked (a pair in the square's own row, more in rows inside it).
/// Only bodies move: where the tokens stand and what is parked stay as they are.
/// </summary>
public sealed class RandomStartSpread : Behaviour
{
    /// <summary>The board's tokens.</summary>
    public List<SceneObject> Tokens { get; } = new();

    protected override void OnPhysicsStep()
    {
        // Once is all it takes: the squares keep their tokens laid out from here on.
        Enabled = false;
        if (!admob.adinstance.randommode) return;
        var lm = ludomanager.ludoinstance;
        var squares = new HashSet<SceneObject>();
        foreach (char c in "bgry")
            foreach (var square in lm.PathOf(c))
                if (square.GetComponent<WorldRowLayout>() != null && squares.Add(square))
                    CrowdedSquare.Attach(square, Tokens).LayOut(pairs: true);
    }
}
