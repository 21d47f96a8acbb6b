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
    private readonly LinkedList<ClientMessage> messages = new();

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
                dropped = IsInput(room.Value) ? "the oldest input waiting" : $"an older {room.Value.Kind} message";
                messages.Remove(room);
            }
            messages.AddLast(message);
        }
    }

    public bool TryPeek(out ClientMessage message)
    {
        lock (messages)
        {
            message = messages.First?.Value ?? default;
            return messages.First is not null;
        }
    }

    public bool TryTake(out ClientMessage message)
    {
        lock (messages)
        {
            message = messages.First?.Value ?? default;
            if (messages.First is null) return false;
            messages.RemoveFirst();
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
            for (var node = messages.Last; node is not null; node = node.Previous)
                if (node.Value.Kind == ClientMessageKind.View) return (node.Value.ViewWidth, node.Value.ViewHeight);
            return null;
        }
    }

    public void Clear()
    {
        lock (messages) messages.Clear();
    }

    private static bool IsInput(in ClientMessage m) => m.Kind is ClientMessageKind.PointerDown or ClientMessageKind.PointerUp or ClientMessageKind.Back;

    private LinkedListNode<ClientMessage>? OldestInput()
    {
        for (var node = messages.First; node is not null; node = node.Next)
            if (IsInput(node.Value)) return node;
        return null;
    }

    // The oldest message of a kind that a later one (or the arriving one, of kind newKind) replaces.
    private LinkedListNode<ClientMessage>? OldestSuperseded(ClientMessageKind newKind)
    {
        var later = new HashSet<ClientMessageKind> { newKind };
        LinkedListNode<ClientMessage>? oldest = null;
        for (var node = messages.Last; node is not null; node = node.Previous)
        {
            if (!later.Add(node.Value.Kind)) oldest = node;
        }
        return oldest;
    }
}
