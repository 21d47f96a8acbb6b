using System.Globalization;
using System.Text.Json;
using Ludo.Engine.Platform;

namespace Ludo.Engine.Settings;

/// <summary>
/// One device's settings in one JSON file: an object of key to integer. Keys only ever appear
/// inside the JSON, so no key can reach the file system. A write goes to a temporary file that
/// is then renamed over the store, so the store on disk is always a whole version. A store file
/// that cannot be read is kept aside under another name and play goes on from an empty store.
/// Nothing here throws on a disk fault: faults go to the log and dirty data waits for a later flush.
/// Used from the frame loop of one engine instance.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly string tempPath;
    private readonly ILog log;
    private bool dirty;
    // The unreadable store could not be moved aside yet; writing would destroy it, so wait.
    private bool keepAsidePending;
    // A flush failed and was logged; the frame loop flushes every frame, so log a failure once per streak.
    private bool failing;

    public FileSettingsStore(string path, ILog log)
    {
        this.path = Path.GetFullPath(path);
        tempPath = this.path + ".tmp";
        this.log = log;
        // A temp file left by an interrupted write is never read: the store file is the last whole version.
        RemoveLeftoverTemp();
        Load();
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath => path;

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    public void Flush()
    {
        if (!dirty) return;
        if (keepAsidePending && !TryKeepAside()) return;
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (folder is not null) Directory.CreateDirectory(folder);
            byte[] json = JsonSerializer.SerializeToUtf8Bytes(values);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
            dirty = false;
            if (failing) log.Info($"settings written to {path} again");
            failing = false;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            TryDelete(tempPath);
            ReportFailure($"settings could not be written to {path} ({e.Message}); kept in memory, will retry");
        }
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            ReadOnlySpan<byte> json = File.ReadAllBytes(path);
            // A file saved by a text editor may start with a byte-order mark, which the parser refuses.
            if (json.StartsWith("\uFEFF"u8)) json = json[3..];
            var loaded = JsonSerializer.Deserialize<Dictionary<string, int>>(json)
                ?? throw new JsonException("the file holds null");
            foreach (var (key, value) in loaded) values[key] = value;
        }
        catch (Exception e) when (e is JsonException || IsFileFault(e))
        {
            values.Clear();
            log.Warn($"settings file {path} cannot be read ({e.Message}); starting from empty settings");
            keepAsidePending = true;
            TryKeepAside();
        }
    }

    /// <summary>Moves the unreadable store to a fresh "*.corrupt-UTC" name; false while that is impossible.</summary>
    private bool TryKeepAside()
    {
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
                ReportFailure($"unreadable settings file {path} cannot be moved aside ({e.Message}); it is left as it is and settings are not saved until it can be");
                return false;
            }
        }
    }

    private void RemoveLeftoverTemp()
    {
        if (!File.Exists(tempPath)) return;
        if (TryDelete(tempPath)) log.Info($"removed unfinished settings write {tempPath}");
    }

    private void ReportFailure(string message)
    {
        if (!failing) log.Warn(message);
        failing = true;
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
