namespace Ludo.Web.Sessions;

/// <summary>
/// One lock per browser tab, held while a page of the tab is given its game: pages of one tab that connect at the
/// same moment take their turns, so each finds the game where the one before left it and a tab never gets two.
/// A tab's lock is kept only while a page holds it or waits for it.
/// </summary>
public sealed class TabLocks
{
    private readonly Dictionary<(string Browser, string Tab), Entry> entries = new();

    /// <summary>Waits for the tab's turn; disposing the result ends it.</summary>
    public async Task<IDisposable> EnterAsync(string browserId, string tab, CancellationToken token)
    {
        var key = (browserId, tab);
        Entry entry;
        lock (entries)
        {
            if (!entries.TryGetValue(key, out entry!)) entries[key] = entry = new Entry(this, key);
            entry.Users++;
        }
        try
        {
            await entry.Turn.WaitAsync(token);
        }
        catch
        {
            Leave(entry);
            throw;
        }
        return entry.Held();
    }

    private void Leave(Entry entry)
    {
        lock (entries)
        {
            if (--entry.Users == 0) entries.Remove(entry.Key);
        }
    }

    private sealed class Entry(TabLocks owner, (string, string) key)
    {
        public TabLocks Owner { get; } = owner;

        public (string, string) Key { get; } = key;

        public SemaphoreSlim Turn { get; } = new(1, 1);

        public int Users { get; set; }

        public IDisposable Held() => new Release(this);

        private sealed class Release(Entry entry) : IDisposable
        {
            private int released;

            public void Dispose()
            {
                if (Interlocked.Exchange(ref released, 1) != 0) return;
                entry.Turn.Release();
                entry.Owner.Leave(entry);
            }
        }
    }
}
