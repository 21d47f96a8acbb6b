namespace Ludo.Game.Rules;

/// <summary>
/// The decision for one roll. Tokens are list indices 0 to 3 (token 1 is index 0), so
/// <c>b1a = decision.IsAutoMoveFlag(0)</c>, <c>b1b = decision.IsOffered(0)</c>,
/// <c>sgle = decision.AllOffered</c> and <c>r4_pt = decision.GoBackTarget</c>.
/// </summary>
public readonly record struct MoveDecision
{
    private const int AllFour = 0b1111;

    private MoveDecision(MoveKind kind, int token, int offeredMask, int goBackTarget)
    {
        Kind = kind;
        Token = token;
        OfferedMask = offeredMask;
        GoBackTarget = goBackTarget;
    }

    public MoveKind Kind { get; }

    /// <summary>The token picked to move by itself (also for the go-back offer and the computer go-back); -1 otherwise.</summary>
    public int Token { get; }

    /// <summary>Bit i set when token i is offered for a tap; 0 unless <see cref="MoveKind.Offer"/>.</summary>
    public int OfferedMask { get; }

    /// <summary>Classic board: the go-back target of the picked token; 0 after a pass or an offer.</summary>
    public int GoBackTarget { get; }

    public static MoveDecision Pass => new(MoveKind.Pass, -1, 0, 0);

    public static MoveDecision AutoMove(int token, int goBackTarget = 0) =>
        new(MoveKind.AutoMove, CheckToken(token), 0, goBackTarget);

    public static MoveDecision Offer(int offeredMask)
    {
        if (offeredMask is <= 0 or > AllFour)
            throw new ArgumentOutOfRangeException(nameof(offeredMask), offeredMask, "Offer needs tokens among the four.");
        return new(MoveKind.Offer, -1, offeredMask, 0);
    }

    public static MoveDecision GoBackOffer(int token, int goBackTarget) =>
        new(MoveKind.GoBackOffer, CheckToken(token), 0, goBackTarget);

    /// <summary>The computer go-back always moves token 4 (index 3).</summary>
    public static MoveDecision ComputerGoBack(int goBackTarget) =>
        new(MoveKind.ComputerGoBack, 3, 0, goBackTarget);

    /// <summary>The token's auto-move flag (<c>b1a</c>..<c>b4a</c>): set for the picked token of an auto-move, a go-back offer or a computer go-back.</summary>
    public bool IsAutoMoveFlag(int token) =>
        (Kind is MoveKind.AutoMove or MoveKind.GoBackOffer or MoveKind.ComputerGoBack) && Token == token;

    /// <summary>The token's offer flag (<c>b1b</c>..<c>b4b</c>).</summary>
    public bool IsOffered(int token) => (OfferedMask & (1 << CheckToken(token))) != 0;

    /// <summary>All four tokens are offered (<c>sgle</c>).</summary>
    public bool AllOffered => OfferedMask == AllFour;

    /// <summary>Tokens whose collider is enabled and ring shown: the offered ones, or the one of a go-back offer.</summary>
    public bool IsShownForTap(int token) =>
        Kind == MoveKind.GoBackOffer ? Token == token : IsOffered(token);

    private static int CheckToken(int token) =>
        token is >= 0 and <= 3 ? token : throw new ArgumentOutOfRangeException(nameof(token), token, "Tokens are 0 to 3.");
}
