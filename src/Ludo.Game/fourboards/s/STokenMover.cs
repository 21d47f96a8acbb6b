using Ludo.Game.tokens;

namespace Ludo.Game.fourboards.s;

/// <summary>
/// The token mover of the s board (home 25): a token waits on square 0 and leaves it for square 1 whatever
/// the roll it was chosen with; a walk lowers the base sprite a little under the body, lands at scale 1, and
/// the home clip plays once over.
/// </summary>
public abstract class STokenMover : VariantTokenMover
{
    /// <summary>Safe squares: a move without a six that ends here passes the die, and nobody is captured.</summary>
    public static IReadOnlyList<int> SafeSquares { get; } = [1, 5, 9, 13];

    public static TokenBoardValues Values { get; } = BoardValues(
        home: 25, SafeSquares, katta: SafeSquares, landingScale: 1f, finishedBodyScale: 0.3f);

    private static readonly IReadOnlyList<int> BlankSquares = [0, .. SafeSquares, 25];

    /// <summary>Where child 0/1 sits from the first step of a walk: just behind the body.</summary>
    protected static readonly Vector3 BaseOffset = new(0f, 0f, -0.001f);

    /// <summary>The home clip has been played by this token.</summary>
    public bool am25;

    public override TokenBoardValues Board => Values;

    protected override ref bool WinClipPlayed => ref am25;

    protected override IReadOnlyList<int> LabelBlankSquares => BlankSquares;

    protected SceneObject BaseSprite => Body.GetChild(1);

    /// <summary>The first step of a walk lowers the base sprite just behind the body (not on the sh board).</summary>
    protected virtual bool LowersBaseOnWalk => true;

    protected override void Walk()
    {
        if (LowersBaseOnWalk && !maxwayptsupport) BaseSprite.LocalPosition = BaseOffset;
        base.Walk();
    }
}
