using Ludo.Engine.Audio;
using Microsoft.Extensions.FileProviders;

namespace Ludo.Web.Sounds;

/// <summary>
/// The clips the page can play, one WAV file each in wwwroot/sounds, named after the clip. Read once at
/// start-up so every engine instance knows each clip's real length.
/// </summary>
public sealed class SoundCatalog
{
    public const string Folder = "sounds";

    public SoundCatalog(IWebHostEnvironment environment, ILogger<SoundCatalog> log)
    {
        var clips = new List<AudioClip>();
        foreach (var file in environment.WebRootFileProvider.GetDirectoryContents(Folder))
        {
            if (file.IsDirectory || !file.Name.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) continue;
            try
            {
                using var stream = file.CreateReadStream();
                clips.Add(new AudioClip(Path.GetFileNameWithoutExtension(file.Name), (float)WavHeader.ReadSeconds(stream)));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or EndOfStreamException)
            {
                log.LogWarning("sound file {File} cannot be read ({Message}); its clip plays silently", file.Name, e.Message);
            }
        }
        if (clips.Count == 0) log.LogWarning("no sound files in wwwroot/{Folder}", Folder);
        clips.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        Clips = clips;
    }

    public IReadOnlyList<AudioClip> Clips { get; }

    /// <summary>A fresh library for one engine instance (a library learns unknown names as they are asked for).</summary>
    public AudioLibrary NewLibrary()
    {
        var library = new AudioLibrary();
        foreach (var clip in Clips) library.Register(clip);
        return library;
    }
}
