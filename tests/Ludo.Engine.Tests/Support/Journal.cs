namespace Ludo.Engine.Tests.Support;

/// <summary>What the probes of a test saw, with the frame each entry happened in.</summary>
public sealed class Journal
{
    private readonly List<(long Frame, string Entry)> entries = new();

    public void Add(World world, string entry) => entries.Add((world.Time.FrameCount, entry));

    public IReadOnlyList<string> All => entries.Select(e => e.Entry).ToList();

    public IReadOnlyList<string> InFrame(long frame) => entries.Where(e => e.Frame == frame).Select(e => e.Entry).ToList();

    public int Count(string entry) => entries.Count(e => e.Entry == entry);

    /// <summary>Index of the first entry equal to <paramref name="entry"/>, -1 when absent.</summary>
    public int IndexOf(string entry) => entries.FindIndex(e => e.Entry == entry);

    public void Clear() => entries.Clear();
}
