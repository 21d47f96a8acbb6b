using Ludo.Engine.Rendering;

namespace Ludo.Web.Protocol;

/// <summary>What happened since the last message besides the state: sounds, bursts, addresses to open.</summary>
public sealed class FrameEvents
{
    /// <summary>Kept when the page is slow to take messages; older sounds and bursts are stale by then.</summary>
    public const int MaxEvents = 64;

    public List<SoundCue> Sounds { get; } = new();
    public List<BurstDraw> Bursts { get; } = new();
    public List<string> OpenedAddresses { get; } = new();

    public bool IsEmpty => Sounds.Count == 0 && Bursts.Count == 0 && OpenedAddresses.Count == 0;

    public void Add(RenderSnapshot frame)
    {
        AddBounded(Sounds, frame.Sounds);
        AddBounded(Bursts, frame.Bursts);
    }

    public void Clear()
    {
        Sounds.Clear();
        Bursts.Clear();
        OpenedAddresses.Clear();
    }

    private static void AddBounded<T>(List<T> list, IReadOnlyList<T> items)
    {
        for (int i = 0; i < items.Count; i++) list.Add(items[i]);
        if (list.Count > MaxEvents) list.RemoveRange(0, list.Count - MaxEvents);
    }
}
