using Ludo.Game.state;
using Ludo.Game.tokens;

namespace Ludo.Game.sixboards;

/// <summary>
/// The token mover of the six-arm board: the shared-track mover's code on the colour's own path of 84 squares
/// (home 83, the one centre square of every path), with the press and hold of the go-back move. Captures
/// compare positions, so tokens of different colours meet wherever their paths share a square.
/// </summary>
/// <remarks>
/// A press starts the hold timer; a release before it fires is the tap. After 0.25 s the timer walks the token
/// back by the roll when it stands on 2 to 51 above the roll, or else chooses it for its forward move. The
/// go-back move is never counted against an allowance. As on the classic board it acts only for the colour on
/// turn after its roll before any of its moves has begun, it switches the colour's colliders off when it
/// starts, and a press while a hold or a go-back of the colour is under way is ignored.
/// </remarks>
public abstract class SixArmTokenMover : SharedTrackTokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am83;

    public override TokenBoardValues Board => SixArmValues.Board;

    /// <summary>Go-back moves this token has made in the match (nothing limits them on this board).</summary>
    public int GoBackMoves { get; private set; }

    protected override List<SceneObject> MyPath => Ludo.PathOf(Colour.Letter);

    protected override ref bool WinClipPlayed => ref am83;

    // ---- the press, the release and the hold ----

    protected override void OnTouchBegin()
    {
        if (ColourHoldOrGoBackUnderWay())
        {
            isHold = false;
            return;
        }
        isHold = true;
        fireCoroutine = StartSequence(calculateTime());
    }

    protected override void OnTouchEnd()
    {
        // Once the hold has fired, its go-back or forward move goes on whatever the finger does.
        if (!isHold) return;
        if (fireCoroutine != null)
        {
            StopSequence(fireCoroutine);
            fireCoroutine = null;
        }
        // A tap chooses only after the colour's roll, while the die is not waiting for one.
        if (OnTurn && !DieCollider.Enabled) Choose();
    }

    /// <summary>Each square of a go-back walk plays the step clip.</summary>
    protected override AudioClip GoBackStepClip() => Ludo.forward;

    protected override void GoBackDone() => GoBackMoves++;
}
