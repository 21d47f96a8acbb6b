using System.Net.WebSockets;

namespace Ludo.Web.Sessions;

/// <summary>
/// The sessions of this host, playing or parked, by number, and the tabs of each browser that the host has seen
/// while it keeps a game of that browser.
/// </summary>
public sealed class SessionRegistry
{
    // Tabs remembered per browser, the most recent last; a page past them counts as a new tab.
    private const int TabsRemembered = 64;

    // Menus left by their page kept for it at most; past them the oldest is forgotten.
    private const int MenusRemembered = 4096;

    private readonly Dictionary<int, PlaySession> sessions = new();
    private readonly Dictionary<string, List<string>> seenTabs = new();
    // The tabs whose game ended when their page went from the menu: the allowance it showed, and when.
    private readonly Dictionary<(string Browser, string Tab), (int Allowance, long At)> menusLeft = new();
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
        lock (sessions)
        {
            sessions.Add(session.Number, session);
            Remember(session.BrowserId, session.Tab);
        }
    }

    internal void Remove(PlaySession session)
    {
        lock (sessions)
        {
            sessions.Remove(session.Number);
            // Once no game of the browser is kept, there is nothing a tab could take: its tabs are forgotten.
            if (!sessions.Values.Any(s => s.BrowserId == session.BrowserId)) seenTabs.Remove(session.BrowserId);
        }
    }

    /// <summary>
    /// Whether a page of this tab has connected before while the host kept a game of its browser (a reload, a
    /// reconnect, a duplicated tab); from now on it has. False for a new tab.
    /// </summary>
    internal bool SeeTab(string browserId, string tab)
    {
        lock (sessions)
        {
            bool seen = seenTabs.TryGetValue(browserId, out var tabs) && tabs.Contains(tab);
            if (sessions.Values.Any(s => s.BrowserId == browserId)) Remember(browserId, tab);
            return seen;
        }
    }

    // Under the lock.
    private void Remember(string browserId, string? tab)
    {
        if (tab is null) return;
        if (!seenTabs.TryGetValue(browserId, out var tabs)) seenTabs[browserId] = tabs = new List<string>();
        tabs.Remove(tab);
        tabs.Add(tab);
        if (tabs.Count > TabsRemembered) tabs.RemoveAt(0);
    }

    /// <summary>The sessions that <paramref name="match"/> picks and that have not ended yet (an ended one leaves the registry a moment later).</summary>
    internal List<PlaySession> Holding(Func<PlaySession, bool> match)
    {
        lock (sessions) return sessions.Values.Where(s => !s.IsEnded && match(s)).ToList();
    }

    /// <summary>
    /// Gives the page on <paramref name="socket"/> the parked game of its tab (a page without a tab id: the one
    /// of its browser's pages without one). A page of a new tab (<paramref name="newTab"/>: a tab closed, or
    /// dropped by a phone's browser, and the game opened again) has no game of its own: it takes the browser's
    /// newest waiting game, which is that tab's from now on. A known tab never takes another tab's. Null when
    /// there is none; otherwise the connection the game now plays through.
    /// </summary>
    internal PageConnection? TakeBack(string browserId, string? tab, bool newTab, WebSocket socket, ConnectionBudget? budget)
    {
        lock (sessions)
        {
            var parked = sessions.Values
                .Where(s => s.BrowserId == browserId && s.IsParked && (s.Tab == tab || newTab && tab is not null))
                .OrderByDescending(s => s.Tab == tab)
                .ThenByDescending(s => s.ParkedAt);
            foreach (var session in parked)
            {
                if (session.TryTakeBack(socket, budget) is not { } page) continue;
                session.Tab = tab;
                Remember(browserId, tab);
                return page;
            }
        }
        return null;
    }

    /// <summary>
    /// The game of this tab has ended because its page went while it showed the menu (a menu has nothing to keep),
    /// with this go-back allowance, at timestamp <paramref name="at"/>: a page of the tab that comes back after a
    /// lost connection opens the menu as it was.
    /// </summary>
    internal void RememberMenuLeft(string browserId, string tab, int allowance, long at)
    {
        lock (menusLeft)
        {
            if (menusLeft.Count >= MenusRemembered && !menusLeft.ContainsKey((browserId, tab)))
                menusLeft.Remove(menusLeft.MinBy(m => m.Value.At).Key);
            menusLeft[(browserId, tab)] = (allowance, at);
        }
    }

    /// <summary>
    /// Forgets the menu this tab's page left, and gives its allowance when <paramref name="stillKept"/> says its time
    /// (the timestamp it was left at) is not over; null when there is none.
    /// </summary>
    internal int? TakeMenuLeft(string browserId, string tab, Func<long, bool> stillKept)
    {
        lock (menusLeft)
        {
            if (!menusLeft.Remove((browserId, tab), out var left)) return null;
            return stillKept(left.At) ? left.Allowance : null;
        }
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
