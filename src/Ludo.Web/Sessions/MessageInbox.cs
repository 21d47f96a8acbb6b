using Ludo.Web.Protocol;

namespace Ludo.Web.Sessions;

/// <summary>
/// The page's checked messages waiting for the frame loop, at most <see cref="Capacity"/> deep (a hidden
/// page's game takes none until it is shown again). A full inbox makes room by dropping the oldest input
/// (a press, a release, the back key). The state messages (visibility, online, view size) are never lost
/// to it: when only they are left, the oldest one whose kind comes again later gives way, since the game
/// needs the latest of each kind. Shared by the receive loop and the frame loop.
/// </summary>
internal sealed class MessageInbox(int capacity)
{
    // Oldest first. A list rather than linked nodes: a message queued makes nothing new, and the inbox seldom
    // holds more than a message or two, so taking the oldest moves little.
    private readonly List<ClientMessage> messages = new();

    public int Capacity { get; } = capacity;

    public int Count
    {
        get
        {
            lock (messages) return messages.Count;
        }
    }

    /// <summary>Queues <paramref name="message"/>; <paramref name="dropped"/> names what made room for it, if anything did.</summary>
    public void Add(ClientMessage message, out string? dropped)
    {
        dropped = null;
        lock (messages)
        {
            if (messages.Count >= Capacity)
            {
                var room = OldestInput() ?? (IsInput(message) ? null : OldestSuperseded(message.Kind));
                if (room is null)
                {
                    dropped = "a new input: only state messages are waiting";
                    return;
                }
                var made = messages[room.Value];
                dropped = IsInput(made) ? "the oldest input waiting" : $"an older {made.Kind} message";
                messages.RemoveAt(room.Value);
            }
            messages.Add(message);
        }
    }

    public bool TryPeek(out ClientMessage message)
    {
        lock (messages)
        {
            message = messages.Count > 0 ? messages[0] : default;
            return messages.Count > 0;
        }
    }

    public bool TryTake(out ClientMessage message)
    {
        lock (messages)
        {
            message = messages.Count > 0 ? messages[0] : default;
            if (messages.Count == 0) return false;
            messages.RemoveAt(0);
            return true;
        }
    }

    /// <summary>Whether a queued message matches (it stays queued).</summary>
    public bool Holds(Func<ClientMessage, bool> match)
    {
        lock (messages)
        {
            foreach (var m in messages)
                if (match(m)) return true;
            return false;
        }
    }

    /// <summary>The last view size queued, if any.</summary>
    public (int Width, int Height)? LastView()
    {
        lock (messages)
        {
            for (int i = messages.Count - 1; i >= 0; i--)
                if (messages[i].Kind == ClientMessageKind.View) return (messages[i].ViewWidth, messages[i].ViewHeight);
            return null;
        }
    }

    public void Clear()
    {
        lock (messages) messages.Clear();
    }

    private static bool IsInput(in ClientMessage m) => m.Kind is ClientMessageKind.PointerDown or ClientMessageKind.PointerUp or ClientMessageKind.Back;

    private int? OldestInput()
    {
        for (int i = 0; i < messages.Count; i++)
            if (IsInput(messages[i])) return i;
        return null;
    }

    // The oldest message of a kind that a later one (or the arriving one, of kind newKind) replaces.
    private int? OldestSuperseded(ClientMessageKind newKind)
    {
        var later = new HashSet<ClientMessageKind> { newKind };
        int? oldest = null;
        for (int i = messages.Count - 1; i >= 0; i--)
        {
            if (!later.Add(messages[i].Kind)) oldest = i;
        }
        return oldest;
    }
}
