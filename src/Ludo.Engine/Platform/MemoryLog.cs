namespace Ludo.Engine.Platform;

/// <summary>Keeps the lines in memory; the default log of an engine instance and what tests read.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();
    private readonly int capacity;

    public MemoryLog(int capacity = 1000) => this.capacity = capacity;

    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => Add("info: " + message);

    public void Warn(string message) => Add("warn: " + message);

    private void Add(string line)
    {
        // Bounded so that a long headless run cannot grow the log without end.
        if (lines.Count >= capacity) lines.RemoveAt(0);
        lines.Add(line);
    }
}
