/*
 * Notes sound starts and stops with the world's Render, and works out whether the channel is
 * playing from unscaled time and clip length.
 */
using Ludo.Engine.Components;

namespace Ludo.Engine.Audio;

/// <summary>A channel that plays clips. <see cref="Play"/> restarts the channel; <see cref="PlayOneShot"/> overlaps it.</summary>
public sealed class AudioSource : Component
{
    private double playStarted = double.NegativeInfinity;
    private AudioClip? playingClip;

    public AudioClip? Clip { get; set; }

    /// <summary>
    /// A 0.5 s clip started at 10 s plays until just before 10.5.
    /// </summary>
    public bool IsPlaying => playingClip != null && World.Time.UnscaledTime < playStarted + playingClip.Length;

    public void Play()
    {
        if (Clip == null) return;
        playingClip = Clip;
        playStarted = World.Time.UnscaledTime;
        World.Render.NoteSound(this, Clip, oneShot: false);
    }

    /// <summary>
    /// Leaves playingClip and playStarted alone, so IsPlaying ignores these sounds.
    /// </summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null) return;
        World.Render.NoteSound(this, clip, oneShot: true);
    }

    public void Stop()
    {
        // Still set after a clip runs out, so a late Stop is noted too.
        if (playingClip != null) World.Render.NoteSoundStopped(this);
        playingClip = null;
    }
}
