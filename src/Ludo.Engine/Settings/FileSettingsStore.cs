using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Ludo.Engine.Platform;

namespace Ludo.Engine.Settings;

/// <summary>
/// One device's settings in one JSON file: an object of key to integer. Keys only ever appear
/// inside the JSON, so no key can reach the file system. A write goes to a temporary file of its own
/// name that is then renamed over the store, so the store on disk is always a whole version, whoever
/// else writes beside it. Only a store file that parses wrong (or is far too large to be settings) is
/// kept aside under another name, and play goes on from an empty store; a file that cannot be read for
/// a passing reason is tried again and never written over before it was read.
/// Nothing here throws on a disk fault: faults go to the log once, and dirty data waits for a later
/// flush, tried at growing intervals so that a folder that refuses writes costs nothing per frame.
/// Safe to share between engine instances on several threads (the tabs of one browser).
/// Given the values a game sets on its own (its defaults), a store makes no file while it holds nothing else,
/// so a visitor who changed nothing leaves nothing on the disk.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    /// <summary>A store file larger than this is not settings: it is kept aside, not read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestRetryDelay = TimeSpan.FromMinutes(1);

    // A temp file this old was left by a write that never finished.
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    // A read that fails for a passing reason (a sharing violation) is tried this often before play starts.
    private const int ReadAttempts = 3;

    private readonly object gate = new();
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly ILog log;
    private readonly Func<long> millisecondsNow;
    private readonly IReadOnlyDictionary<string, int>? defaults;
    private bool dirty;
    // The store file is there (read, or written by this store).
    private bool onDisk;
    // The file exists but could not be read yet: writing would destroy what it holds, so read it first.
    private bool readPending;
    // Everything was deleted while the file was unread: what it holds is not to come back.
    private bool deletedUnread;
    // The unreadable store could not be moved aside yet; writing would destroy it, so wait.
    private bool keepAsidePending;
    // A flush failed and was logged; log a failure once per streak and wait before the next try.
    private bool failing;
    private long retryDelay;
    private long nextTryAt;

    /// <param name="millisecondsNow">The clock of the retry delays; by default the system's tick count.</param>
    /// <param name="defaults">When given, no file is made while every value equals its default (0 for keys not named).</param>
    public FileSettingsStore(string path, ILog log, Func<long>? millisecondsNow = null, IReadOnlyDictionary<string, int>? defaults = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.millisecondsNow = millisecondsNow ?? (() => Environment.TickCount64);
        this.defaults = defaults;
        // A temp file left by an interrupted write is never read: the store file is the last whole version.
        RemoveLeftoverTemps();
        for (int attempt = 1; !Read(lastAttempt: attempt == ReadAttempts); attempt++)
            Thread.Sleep(20 * attempt);
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath => path;

    /// <summary>Writes have failed since the last one that worked: changes live only in memory until a retry succeeds.</summary>
    public bool WriteFailing
    {
        get
        {
            lock (gate) return failing;
        }
    }

    /// <summary>Changes are waiting to be written.</summary>
    public bool IsDirty
    {
        get
        {
            lock (gate) return dirty;
        }
    }

    // Read without the lock by the engine instances that share the store; written under it, after the values.
    private long version;

    public long Version => Volatile.Read(ref version);

    public int GetInt(string key)
    {
        lock (gate) return values.GetValueOrDefault(key);
    }

    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            values[key] = value;
            dirty = true;
            Volatile.Write(ref version, version + 1);
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            if (readPending) deletedUnread = true;
            dirty = true;
            Volatile.Write(ref version, version + 1);
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            if (!dirty) return;
            if (failing && millisecondsNow() < nextTryAt) return;
            if (readPending) Read(lastAttempt: true);
            if (readPending)
            {
                Failed($"settings file {path} cannot be read yet; changes are kept in memory and not written over it");
                return;
            }
            if (keepAsidePending && !TryKeepAside(out string? refusal))
            {
                Failed(refusal!);
                return;
            }
            if (!onDisk && defaults is not null && HoldsOnlyDefaults())
            {
                // Nothing of the player's to keep: no file for it.
                dirty = false;
                return;
            }
            Write();
        }
    }

    private void Write()
    {
        // A name of its own: writers beside this one (another process on the same folder) never share a temp file.
        string temp = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp";
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (folder is not null) Directory.CreateDirectory(folder);
            byte[] json = JsonSerializer.SerializeToUtf8Bytes(values, SettingsJson.Default.DictionaryStringInt32);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            dirty = false;
            onDisk = true;
            if (failing) log.Info($"settings written to {path} again");
            failing = false;
            retryDelay = 0;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            TryDelete(temp);
            Failed($"settings could not be written to {path} ({e.Message}); kept in memory, will retry");
        }
    }

    /// <summary>
    /// Reads the store file into memory under the values set since (they win). False only for a passing
    /// fault when another try is to come; then nothing is changed.
    /// </summary>
    private bool Read(bool lastAttempt)
    {
        if (!File.Exists(path))
        {
            readPending = false;
            return true;
        }
        Dictionary<string, int>? loaded;
        try
        {
            loaded = Parse(ReadBounded(out bool tooLarge), tooLarge);
        }
        catch (JsonException e)
        {
            KeepAside(e.Message);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            if (!lastAttempt) return false;
            if (!readPending) log.Warn($"settings file {path} cannot be read now ({e.Message}); will try again and not write over it");
            readPending = true;
            onDisk = true;
            return true;
        }
        if (!deletedUnread)
        {
            foreach (var (key, value) in loaded) values.TryAdd(key, value);
            Volatile.Write(ref version, version + 1);
        }
        onDisk = true;
        readPending = false;
        deletedUnread = false;
        return true;
    }

    // At most one byte past the limit is read, so a huge file costs no more than a small one.
    private byte[] ReadBounded(out bool tooLarge)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var bytes = new byte[MaxFileBytes + 1];
        int length = 0;
        while (length < bytes.Length)
        {
            int n = stream.Read(bytes, length, bytes.Length - length);
            if (n == 0) break;
            length += n;
        }
        tooLarge = length > MaxFileBytes;
        return bytes[..length];
    }

    private static Dictionary<string, int> Parse(ReadOnlySpan<byte> json, bool tooLarge)
    {
        if (tooLarge) throw new JsonException($"the file is larger than {MaxFileBytes / 1024} KB");
        // A file saved by a text editor may start with a byte-order mark, which the parser refuses.
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        return JsonSerializer.Deserialize(json, SettingsJson.Default.DictionaryStringInt32) ?? throw new JsonException("the file holds null");
    }

    private bool HoldsOnlyDefaults()
    {
        foreach (var (key, value) in values)
            if (value != defaults!.GetValueOrDefault(key)) return false;
        return true;
    }

    private void KeepAside(string why)
    {
        log.Warn($"settings file {path} cannot be read ({why}); starting from empty settings");
        readPending = false;
        keepAsidePending = true;
        if (!TryKeepAside(out string? refusal)) Failed(refusal!);
    }

    /// <summary>Moves the unreadable store to a fresh "*.corrupt-UTC" name; false while that is impossible.</summary>
    private bool TryKeepAside(out string? refusal)
    {
        refusal = null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = $"{path}.corrupt-{stamp}";
        for (int n = 0; ; n++)
        {
            string aside = n == 0 ? baseName : $"{baseName}-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                if (!File.Exists(path))
                {
                    // Gone already (removed by hand): nothing left to protect.
                    keepAsidePending = false;
                    return true;
                }
                File.Move(path, aside, overwrite: false);
                log.Warn($"unreadable settings file kept as {aside}");
                keepAsidePending = false;
                return true;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another writer took this name first; try the next.
            }
            catch (Exception e) when (IsFileFault(e))
            {
                refusal = $"unreadable settings file {path} cannot be moved aside ({e.Message}); it is left as it is and settings are not saved until it can be";
                return false;
            }
        }
    }

    private void RemoveLeftoverTemps()
    {
        string? folder = Path.GetDirectoryName(path);
        if (folder is null || !Directory.Exists(folder)) return;
        string name = Path.GetFileName(path);
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, name + ".*tmp"))
            {
                string leftover = Path.GetFileName(file);
                // The temp names of this store only: "<name>.tmp" (older builds) and "<name>.<hex>.tmp".
                bool ours = leftover == name + ".tmp" ||
                    (leftover.StartsWith(name + ".", StringComparison.Ordinal) && leftover.EndsWith(".tmp", StringComparison.Ordinal) &&
                     leftover.Length == name.Length + 1 + 12 + 4);
                // A young one may be another writer's, about to be renamed over the store.
                if (!ours || DateTime.UtcNow - File.GetLastWriteTimeUtc(file) < LeftoverAge) continue;
                if (TryDelete(file)) log.Info($"removed unfinished settings write {file}");
            }
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // A folder that cannot be listed shows again, and is logged, when the store is written.
        }
    }

    private void Failed(string message)
    {
        if (!failing) log.Warn(message);
        failing = true;
        long first = (long)FirstRetryDelay.TotalMilliseconds;
        retryDelay = retryDelay == 0 ? first : Math.Min(retryDelay * 2, (long)LongestRetryDelay.TotalMilliseconds);
        nextTryAt = millisecondsNow() + retryDelay;
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            return false;
        }
    }

    private static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException;
}
