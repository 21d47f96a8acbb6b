using Microsoft.Extensions.Options;

namespace Ludo.Web.Sessions;

/// <summary>
/// Whether a new game may start: at most so many games (playing or parked) per browser id, per remote address
/// and on the whole host. At each limit the games that have waited longest for their page make room first, and
/// only when none may is the new game refused. At a browser's limit its own waiting games make room at once (the
/// new game is its player's); at an address's or the host's, which other players share, a waiting game keeps its
/// place for <see cref="LudoWebOptions.PlaceKeptFor"/> first, so the player whose page went a moment ago (a
/// reload, a blink of the network, a phone's short sleep) gets the match back. Past that while, parked games
/// never shut a new player out.
/// </summary>
public sealed class AdmissionPolicy(SessionRegistry registry, IOptions<LudoWebOptions> options, ILogger<AdmissionPolicy> log)
{
    /// <summary>What a page refused because the whole host is full is told.</summary>
    public const string ServerFullReason = "Too many games are being played on this server right now. Try again in a little while.";

    private readonly object gate = new();

    /// <summary>
    /// Adds <paramref name="session"/> to the registry; null when admitted, else the reason its page is told: which
    /// limit it met, in words for the player (at most 123 bytes, as a close reason must be).
    /// </summary>
    public string? Admit(PlaySession session)
    {
        var o = options.Value;
        lock (gate)
        {
            if (!MakeRoom(s => s.BrowserId == session.BrowserId, o.MaxGamesPerBrowser, TimeSpan.Zero))
                return Refused(session, $"this browser has {o.MaxGamesPerBrowser} games open, as many as one browser may (Ludo:MaxGamesPerBrowser)",
                    $"This browser already plays the most games one browser may play here ({o.MaxGamesPerBrowser}). Close one of its tabs and try again.");
            if (!MakeRoom(s => s.Address == session.Address, o.MaxGamesPerAddress, o.PlaceKeptFor))
                return Refused(session, $"address {session.Address} has {o.MaxGamesPerAddress} games open, as many as one address may (Ludo:MaxGamesPerAddress)",
                    $"Your address already plays the most games one address may play here ({o.MaxGamesPerAddress}). Close one and try again.");
            if (!MakeRoom(_ => true, o.MaxSessions, o.PlaceKeptFor))
                return Refused(session, $"{o.MaxSessions} games are open, as many as this host keeps (Ludo:MaxSessions)", ServerFullReason);
            registry.Add(session);
            return null;
        }
    }

    // Ends parked games of the group that have waited at least keptFor, longest waiting first, until it holds
    // fewer than the limit; false when it cannot.
    private bool MakeRoom(Func<PlaySession, bool> group, int limit, TimeSpan keptFor)
    {
        while (true)
        {
            var held = registry.Holding(group);
            if (held.Count < limit) return true;
            var longest = held.Where(s => s.IsParked && s.WaitedFor >= keptFor).OrderBy(s => s.ParkedAt).FirstOrDefault();
            if (longest is null) return false;
            longest.TryEndParked("its place was needed for a new game");
        }
    }

    private string Refused(PlaySession session, string why, string toldThePage)
    {
        log.LogWarning("refused a game from {Address}: {Why}", session.Address, why);
        return toldThePage;
    }
}
