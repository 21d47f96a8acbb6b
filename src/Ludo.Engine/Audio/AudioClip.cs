namespace Ludo.Engine.Audio;

/// <summary>A short sound, known by its file name; its length comes from the file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = length > 0f && float.IsFinite(length) ? length : 0f;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
