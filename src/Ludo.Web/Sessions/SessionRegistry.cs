using System.Net.WebSockets;

namespace Ludo.Web.Sessions;

/// <summary>The sessions of this host, playing or parked, by number.</summary>
public sealed class SessionRegistry
{
    private readonly Dictionary<int, PlaySession> sessions = new();
    private int lastNumber;

    public int NextNumber() => Interlocked.Increment(ref lastNumber);

    /// <summary>Every session now, playing or parked.</summary>
    public IReadOnlyList<PlaySession> Live
    {
        get
        {
            lock (sessions) return sessions.Values.ToList();
        }
    }

    public int Count
    {
        get
        {
            lock (sessions) return sessions.Count;
        }
    }

    internal void Add(PlaySession session)
    {
        lock (sessions) sessions.Add(session.Number, session);
    }

    internal void Remove(PlaySession session)
    {
        lock (sessions) sessions.Remove(session.Number);
    }

    /// <summary>The sessions that <paramref name="match"/> picks and that have not ended yet (an ended one leaves the registry a moment later).</summary>
    internal List<PlaySession> Holding(Func<PlaySession, bool> match)
    {
        lock (sessions) return sessions.Values.Where(s => !s.IsEnded && match(s)).ToList();
    }

    /// <summary>
    /// Gives the page on <paramref name="socket"/> the parked game of its tab (a page without a tab id: the one
    /// of its browser's pages without one), never another tab's. Null when there is none; otherwise the task
    /// ends when the session is done with the socket.
    /// </summary>
    internal Task? TakeBack(string browserId, string? tab, WebSocket socket, ConnectionBudget? budget, out PlaySession? taken)
    {
        lock (sessions)
        {
            var parked = sessions.Values
                .Where(s => s.BrowserId == browserId && s.Tab == tab && s.IsParked)
                .OrderByDescending(s => s.ParkedAt);
            foreach (var session in parked)
            {
                if (session.TryTakeBack(socket, budget) is not { } done) continue;
                taken = session;
                return done;
            }
        }
        taken = null;
        return null;
    }

    /// <summary>A session that a page of this tab is playing now.</summary>
    internal PlaySession? PlayingInTab(string browserId, string tab)
    {
        lock (sessions) return sessions.Values.FirstOrDefault(s => s.BrowserId == browserId && s.Tab == tab && s.IsPlaying);
    }

    /// <summary>A session of the browser and tab (or of none) whose page has gone but that is not parked yet.</summary>
    internal PlaySession? LeavingOf(string browserId, string? tab)
    {
        lock (sessions) return sessions.Values.FirstOrDefault(s => s.BrowserId == browserId && s.Tab == tab && s.IsLeaving);
    }

    /// <summary>
    /// Ends the parked games of <paramref name="newest"/>'s tab other than it: a tab keeps one game waiting, and
    /// its next page takes that one. The other tabs of the browser keep theirs.
    /// </summary>
    internal void EndParkedBefore(PlaySession newest)
    {
        foreach (var older in Holding(s => s != newest && s.BrowserId == newest.BrowserId && s.Tab == newest.Tab && s.IsParked))
            older.TryEndParked("a newer game of its tab is waiting");
    }
}
