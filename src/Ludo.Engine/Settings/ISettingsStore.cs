namespace Ludo.Engine.Settings;

/// <summary>The device's small store of integer settings. Keys are data, never paths.</summary>
public interface ISettingsStore
{
    /// <summary>Goes up whenever a stored value may have changed, so that a reader can keep what it read until then.</summary>
    long Version { get; }

    /// <summary>The stored value, or 0 when the key is absent.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes pending changes to the backing medium, if any. The frame loop calls it at the end of a frame.</summary>
    void Flush();
}
