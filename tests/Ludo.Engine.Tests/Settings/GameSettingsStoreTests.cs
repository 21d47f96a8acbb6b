using Ludo.Engine.Settings;

namespace Ludo.Engine.Tests.Settings;

/// <summary>Two games over one shared store, "plyr" their own: what one writes reaches the other only for the shared keys.</summary>
public sealed class GameSettingsStoreTests
{
    private static readonly IReadOnlySet<string> Own = new HashSet<string> { "plyr" };

    [Fact]
    public void AGameKeepsItsOwnKeysWhateverAnotherWritesAndSharesTheRest()
    {
        var shared = new MemorySettingsStore();
        shared.SetInt("plyr", 3);
        var one = new GameSettingsStore(shared, Own);
        var two = new GameSettingsStore(shared, Own);
        long seen = one.Version;

        two.SetInt("plyr", 2);
        two.SetInt("terms", 1);

        // The shared store keeps the last choice of each for a game made later.
        Assert.Equal((3, 1, 2, 1), (one.GetInt("plyr"), one.GetInt("terms"), shared.GetInt("plyr"), shared.GetInt("terms")));
        Assert.True(one.Version > seen, "another game's change of a shared key is seen");
        Assert.Equal(2, new GameSettingsStore(shared, Own).GetInt("plyr"));
        Assert.False(new GameSettingsStore(new MemorySettingsStore(), Own).HasKey("plyr"));

        seen = one.Version;
        one.SetInt("plyr", 4);
        Assert.Equal((4, 4, 2), (one.GetInt("plyr"), shared.GetInt("plyr"), two.GetInt("plyr")));
        Assert.True(one.Version > seen);

        one.DeleteAll();
        Assert.Equal((false, false, 0), (one.HasKey("plyr"), shared.HasKey("terms"), one.GetInt("plyr")));
        Assert.Equal(2, two.GetInt("plyr"));
    }
}
