using Ludo.Game.state;
using Ludo.Game.tokens;

namespace Ludo.Game.fourboards.n;

/// <summary>
/// The token mover of the n board (home 49): a token waits on square 0, leaves it only with a six, lands at
/// scale 0.85, and plays the home clip as the second source's clip. A token whose <see cref="goback"/> the
/// scene set is never parked.
/// </summary>
public abstract class NTokenMover : VariantTokenMover
{
    /// <summary>Safe squares: a move without a six that ends here passes the die, and nobody is captured.</summary>
    public static IReadOnlyList<int> SafeSquares { get; } = [1, 7, 13, 19, 25, 29, 33, 37];

    public static TokenBoardValues Values { get; } = BoardValues(
        home: 49, SafeSquares, katta: [.. SafeSquares, 49], landingScale: 0.85f, finishedBodyScale: 0.2f);

    private static readonly IReadOnlyList<int> BlankSquares = [0, .. SafeSquares];

    /// <summary>The home clip has been played by this token.</summary>
    public bool am49;

    /// <summary>Set only by the scene: the token is never parked; the end of a walk-back clears it.</summary>
    public bool goback;

    public override TokenBoardValues Board => Values;

    protected override ref bool WinClipPlayed => ref am49;

    protected override IReadOnlyList<int> LabelBlankSquares => BlankSquares;

    protected override void Park()
    {
        if (goback)
        {
            Object.SetParent(null);
            stopforloop = true;
            return;
        }
        base.Park();
    }

    /// <summary>A yard token chosen without a six passes the die; one already on square 1 waits.</summary>
    protected override void YardExit() => YardExitOnSixOnly();

    /// <summary>The win clip restarts as its source's own clip; otherwise it plays once over on the second source.</summary>
    protected virtual bool RestartsWinClip => true;

    /// <summary>The win clip as the second source's clip (yellow's on the first source), restarting it.</summary>
    protected override void PlayWinClip()
    {
        if (!RestartsWinClip)
        {
            base.PlayWinClip();
            return;
        }
        var source = HomeClipSource;
        source.Clip = Ludo.win;
        source.Play();
    }

    protected virtual AudioSource HomeClipSource => Ludo.aud2;

    protected override void ArriveInYard()
    {
        goback = false;
        base.ArriveInYard();
    }
}
