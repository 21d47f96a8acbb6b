/*
 * Holds the sound files of the host's web root, the catalog built over them and the wave header
 * reader to one another. One theory takes each clip name on a fixed list and compares the length
 * read from its file with the one the catalog lists and the one a new library hands out. The other
 * needs no host: it feeds the reader bytes from memory and expects a refusal.
 */
using Ludo.Web.Sounds;
using Ludo.Web.Tests.Support;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Sessions;

public sealed class SoundTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    // The clips the game's scenes ask for.
    public static TheoryData<string> Clips => new()
    {
        "tik1", "tik2", "tik3", "tik4", "dice1", "dice2", "dice3", "roll", "myturn", "forward", "backward", "win", "katta",
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipHasAFileAndItsLengthIsReadFromIt(string clip)
    {
        var catalog = factory.Services.GetRequiredService<SoundCatalog>();
        var root = factory.Services.GetRequiredService<IWebHostEnvironment>().WebRootPath;

        // Fails on a clip the catalog lacks and also on a name it lists twice.
        var known = Assert.Single(catalog.Clips, c => c.Name == clip);
        using var file = File.OpenRead(Path.Combine(root, SoundCatalog.Folder, clip + ".wav"));
        double seconds = WavHeader.ReadSeconds(file);

        // The turn prompt is the longest: its length is the pause between two prompts.
        Assert.InRange(seconds, 0.03, 3.5);
        // Both are rounded to three decimals before comparing. The fallback of 9 s further down
        // lies outside the range accepted above, so a library that does not know the clip cannot
        // pass by returning it.
        Assert.Equal(seconds, known.Length, 3);
        // Each engine instance gets its own library with the real lengths.
        Assert.Equal(known.Length, catalog.NewLibrary().Get(clip, fallbackLength: 9f).Length);
    }

    /// <summary>
    /// The first three rows are no bytes at all, a RIFF container of another type, and a WAVE with
    /// no chunk after its type. The cut fmt chunk announces 16 bytes and only two follow.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'A', (byte)'V', (byte)'I', (byte)' ' })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    // A fmt chunk cut short, and one that is not PCM.
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E',
        (byte)'f', (byte)'m', (byte)'t', (byte)' ', 16, 0, 0, 0, 1, 0 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E',
        (byte)'f', (byte)'m', (byte)'t', (byte)' ', 16, 0, 0, 0, 3, 0, 1, 0, 0x44, 0xac, 0, 0, 0x88, 0x58, 1, 0, 2, 0, 16, 0 })]
    public void AFileThatIsNotAWaveIsRefused(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);

        Assert.Throws<InvalidDataException>(() => WavHeader.ReadSeconds(stream));
    }
}
