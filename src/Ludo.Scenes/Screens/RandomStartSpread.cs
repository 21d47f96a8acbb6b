namespace Ludo.Scenes.Screens;

/// <summary>
/// After a random start the colour on turn is not parked: its tokens stand on their squares with their bodies at
/// the centre, where a token parked there, or another of its own, would hide them wholly until it is first parked.
/// In the first physics step, after the other colours have parked, each such square lays its row out with those
/// tokens after the parked ones. Only bodies move: where the tokens stand and what is parked stay as they are.
/// </summary>
public sealed class RandomStartSpread : Behaviour
{
    /// <summary>The board's tokens.</summary>
    public List<SceneObject> Tokens { get; } = new();

    protected override void OnPhysicsStep()
    {
        // Once is all it takes: no more steps for the rest of the match.
        Enabled = false;
        if (!admob.adinstance.randommode) return;
        var lm = ludomanager.ludoinstance;
        var standing = new Dictionary<SceneObject, List<SceneObject>>();
        foreach (var token in Tokens)
        {
            var mover = token.Require<TokenMover>();
            if (!token.ActiveSelf || token.Parent != null || !mover.sixPadgoNi) continue;
            var square = lm.PathOf(mover.Colour.Letter)[mover.cwaypt];
            if (!Vec.Same(token.Position, square.Position)) continue;
            if (!standing.TryGetValue(square, out var list)) standing[square] = list = new();
            list.Add(token);
        }
        foreach (var (square, tokens) in standing)
            if (square.ChildCount + tokens.Count > 1) square.GetComponent<WorldRowLayout>()?.LayOut(tokens);
    }
}
