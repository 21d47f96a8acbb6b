namespace Ludo.Engine.Audio;

/// <summary>The clips an engine instance knows, by name. Hosts register them with their real lengths.</summary>
public sealed class AudioLibrary
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public void Register(AudioClip clip) => clips[clip.Name] = clip;

    /// <summary>The clip of that name; an unknown name gets a silent clip of the fallback length, so play goes on.</summary>
    public AudioClip Get(string name, float fallbackLength = 0.5f)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            clip = new AudioClip(name, fallbackLength);
            clips[name] = clip;
        }
        return clip;
    }

    public IEnumerable<AudioClip> All => clips.Values;
}
