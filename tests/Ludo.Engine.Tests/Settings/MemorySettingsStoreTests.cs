/*
 * Checks that the in-memory store reads absent keys as zero, forgets everything on DeleteAll, and
 * moves its version on with a change but not with a flush, which leaves the values alone.
 */
using Ludo.Engine.Settings;

namespace Ludo.Engine.Tests.Settings;

public sealed class MemorySettingsStoreTests
{
    [Fact]
    public void StoresIntegersByKeyWithZeroForAbsentOnes()
    {
        var store = new MemorySettingsStore();
        Assert.Equal(0, store.GetInt("backcount"));
        store.SetInt("backcount", 4);
        long set = store.Version;
        store.Flush();
        Assert.Equal(4, store.GetInt("backcount"));
        Assert.True(store.HasKey("backcount"));
        Assert.Equal(set, store.Version);

        store.DeleteAll();
        Assert.False(store.HasKey("backcount"));
        Assert.Equal(0, store.GetInt("backcount"));
        Assert.True(set > 0 && store.Version > set);
    }
}
