using Ludo.Engine.Adverts;
using Ludo.Engine.Audio;
using Ludo.Engine.Platform;
using Ludo.Engine.Scenes;
using Ludo.Engine.Settings;

namespace Ludo.Engine;

/// <summary>How to make an engine instance.</summary>
public sealed class WorldOptions
{
    public required IReadOnlyList<SceneEntry> BuildList { get; init; }
    public ulong Seed { get; init; } = 1;
    public ISettingsStore? Settings { get; init; }
    public ILog? Log { get; init; }
    public IAdvertsKit? Adverts { get; init; }
    public AudioLibrary? Audio { get; init; }
    public bool CaptureSnapshots { get; init; }
    /// <summary>With <see cref="CaptureSnapshots"/>: one snapshot filled again each frame (see <see cref="Rendering.RenderOutput.ReuseSnapshot"/>).</summary>
    public bool ReuseSnapshot { get; init; }
    public int ScreenWidth { get; init; }
    public int ScreenHeight { get; init; }
}
