namespace Ludo.Engine.Input;

/// <summary>
/// Events a host posts, from any thread; the frame loop takes them at the start of each frame.
/// </summary>
public sealed class InputQueue
{
    private readonly object gate = new();
    private List<InputEvent> incoming = new();
    private List<InputEvent> taken = new();

    public void Post(InputEvent e)
    {
        lock (gate) incoming.Add(e);
    }

    /// <summary>True during the frame in which the back key was pressed.</summary>
    public bool BackPressed { get; internal set; }

    /// <summary>Swaps the buffers, so taking the events allocates nothing.</summary>
    internal List<InputEvent> Take()
    {
        lock (gate)
        {
            (incoming, taken) = (taken, incoming);
            incoming.Clear();
        }
        return taken;
    }
}
