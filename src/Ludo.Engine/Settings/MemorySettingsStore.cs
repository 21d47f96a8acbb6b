namespace Ludo.Engine.Settings;

/// <summary>A store that lives as long as the engine instance; for tests and hosts without a disk.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public long Version { get; private set; }

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Version++;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll()
    {
        values.Clear();
        Version++;
    }

    public void Flush()
    {
        // Nothing to write: memory is the medium.
    }
}
