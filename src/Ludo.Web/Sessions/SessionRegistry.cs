using System.Collections.Concurrent;

namespace Ludo.Web.Sessions;

/// <summary>The sessions now playing, by number.</summary>
public sealed class SessionRegistry
{
    private readonly ConcurrentDictionary<int, PlaySession> sessions = new();
    private int lastNumber;

    public int NextNumber() => Interlocked.Increment(ref lastNumber);

    public ICollection<PlaySession> Live => sessions.Values;

    public int Count => sessions.Count;

    internal void Add(PlaySession session) => sessions[session.Number] = session;

    internal void Remove(PlaySession session) => sessions.TryRemove(session.Number, out _);
}
