namespace Ludo.Web.Sessions;

/// <summary>Counts a connection's messages against its budget a second (see <see cref="RateBudget"/>); past it is a flood.</summary>
internal sealed class MessageRate(int limit, TimeProvider time, FrameClock? clock = null)
{
    private readonly RateBudget budget = new(limit, time, clock);

    /// <summary>Counts one message; false once the page sends faster than the limit.</summary>
    public bool Allow() => budget.Take(1);
}
