namespace Ludo.Game.screens;

/// <summary>
/// A scene's stored look: the setting named after the scene, 0 or absent light, anything else dark. The
/// reader keeps what it read until the store or the scene changes, so following another tab of the same
/// browser reads nothing while nothing changed.
/// </summary>
public sealed class StoredLook
{
    private long readVersion;
    private string? readScene;

    /// <summary>The look stored for the scene now.</summary>
    public bool Read(World world)
    {
        var settings = world.Settings;
        readVersion = settings.Version;
        readScene = world.Scenes.ActiveName;
        return settings.GetInt(readScene) != 0;
    }

    /// <summary>False while the store and the scene are as at the last read; else the look stored now.</summary>
    public bool TryReadChanged(World world, out bool dark)
    {
        dark = false;
        if (readScene != null && world.Settings.Version == readVersion && ReferenceEquals(world.Scenes.ActiveName, readScene)) return false;
        dark = Read(world);
        return true;
    }
}
