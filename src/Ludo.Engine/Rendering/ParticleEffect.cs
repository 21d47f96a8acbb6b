using Ludo.Engine.Components;
using Ludo.Engine.Core;

namespace Ludo.Engine.Rendering;

/// <summary>A burst of sparks at its object's position; <see cref="Play"/> starts one.</summary>
public sealed class ParticleEffect : Component
{
    public Color Color { get; set; } = Color.White;
    public int Count { get; set; } = 24;
    public float Duration { get; set; } = 1f;

    /// <summary>Frame of the last burst (0: never played).</summary>
    public long PlayedFrame { get; private set; }
    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayedFrame = World.Time.FrameCount;
        PlayCount++;
        World.Render.NoteBurst(this);
    }

    public bool IsPlaying => PlayCount > 0 && (World.Time.FrameCount - PlayedFrame) * Timing.GameTime.FrameSeconds < Duration;
}
