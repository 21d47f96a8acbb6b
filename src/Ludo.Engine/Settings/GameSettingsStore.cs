namespace Ludo.Engine.Settings;

/// <summary>
/// One game's view of a store that several games share (the tabs of one browser). The keys named as the
/// game's own keep a copy of their own, taken from the shared store when the game is made: a write goes to
/// both, so the shared store keeps the last choice for games made later, and a read of an own key comes from
/// the copy, so what another game writes afterwards never reaches this one. Every other key is the shared
/// store's. The host may read the copy from its own thread, hence the lock.
/// </summary>
public sealed class GameSettingsStore : ISettingsStore
{
    private readonly object gate = new();
    private readonly Dictionary<string, int> own = new(StringComparer.Ordinal);
    private readonly IReadOnlySet<string> ownKeys;
    private long ownVersion;

    public GameSettingsStore(ISettingsStore shared, IReadOnlySet<string> ownKeys)
    {
        Shared = shared;
        this.ownKeys = ownKeys;
        foreach (string key in ownKeys)
            if (shared.HasKey(key)) own[key] = shared.GetInt(key);
    }

    /// <summary>The store shared with the other games.</summary>
    public ISettingsStore Shared { get; }

    // Both parts only ever go up, and so does their sum.
    public long Version => Shared.Version + Volatile.Read(ref ownVersion);

    public int GetInt(string key)
    {
        if (!ownKeys.Contains(key)) return Shared.GetInt(key);
        lock (gate) return own.GetValueOrDefault(key);
    }

    public void SetInt(string key, int value)
    {
        if (ownKeys.Contains(key))
        {
            lock (gate)
            {
                own[key] = value;
                ownVersion++;
            }
        }
        Shared.SetInt(key, value);
    }

    public bool HasKey(string key)
    {
        if (!ownKeys.Contains(key)) return Shared.HasKey(key);
        lock (gate) return own.ContainsKey(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            own.Clear();
            ownVersion++;
        }
        Shared.DeleteAll();
    }

    public void Flush() => Shared.Flush();
}
