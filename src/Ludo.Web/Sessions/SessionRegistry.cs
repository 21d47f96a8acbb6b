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

    /// <summary>Adds a new session unless <paramref name="limit"/> sessions are there already.</summary>
    internal bool TryAdd(PlaySession session, int limit)
    {
        lock (sessions)
        {
            if (sessions.Count >= limit) return false;
            sessions.Add(session.Number, session);
            return true;
        }
    }

    internal void Remove(PlaySession session)
    {
        lock (sessions) sessions.Remove(session.Number);
    }

    /// <summary>
    /// Gives the page on <paramref name="socket"/> a parked game of its browser: the one its tab played, or
    /// else the one parked last. Null when there is none; otherwise the task ends when the session is done
    /// with the socket.
    /// </summary>
    internal Task? TakeBack(string browserId, string? tab, WebSocket socket, out PlaySession? taken)
    {
        lock (sessions)
        {
            var parked = sessions.Values
                .Where(s => s.BrowserId == browserId && s.IsParked)
                .OrderByDescending(s => tab is not null && s.Tab == tab)
                .ThenByDescending(s => s.ParkedAt);
            foreach (var session in parked)
            {
                if (session.TryTakeBack(socket) is not { } done) continue;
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
}
