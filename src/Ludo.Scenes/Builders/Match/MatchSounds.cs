namespace Ludo.Scenes.Builders.Match;

/// <summary>
/// The clips and the two sound channels of a match. Clips are known by file name; the lengths here stand in
/// until the host registers the real files.
/// </summary>
public static class MatchSounds
{
    public static void Attach(World world, ludomanager match)
    {
        var audio = world.Audio;
        for (int i = 1; i <= 4; i++) match.tik.Add(audio.Get($"tik{i}", 0.08f));
        for (int i = 1; i <= 3; i++) match.dic.Add(audio.Get($"dice{i}", 0.45f));
        match.roll = audio.Get("roll", 0.5f);
        match.myturn = audio.Get("myturn", 3f);
        match.forward = audio.Get("forward", 0.15f);
        match.backward = audio.Get("backward", 0.6f);
        match.win = audio.Get("win", 1.2f);
        match.katta = audio.Get("katta", 0.45f);

        match.aud = world.CreateObject("aud", match.Object).AddComponent<AudioSource>();
        match.aud2 = world.CreateObject("aud2", match.Object).AddComponent<AudioSource>();
    }
}
