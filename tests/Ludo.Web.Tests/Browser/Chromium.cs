namespace Ludo.Web.Tests.Browser;

/// <summary>
/// The system's Chromium for the browser tests: the LUDO_CHROMIUM setting, else the first Chromium on the
/// PATH. Nothing is ever downloaded; without one the browser tests are skipped.
/// </summary>
public static class Chromium
{
    public const string Setting = "LUDO_CHROMIUM";
    private static readonly string[] Names = ["chromium", "chromium-browser"];

    public static string? Find()
    {
        var chosen = Environment.GetEnvironmentVariable(Setting);
        if (!string.IsNullOrWhiteSpace(chosen)) return File.Exists(chosen) ? chosen : null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            foreach (var name in Names)
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path)) return path;
            }
        }
        return null;
    }

    /// <summary>Chromium's sandbox cannot start as root; only then is it turned off.</summary>
    public static bool RunningAsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";
}

/// <summary>A test that needs Chromium; skipped, saying why, when there is none.</summary>
public sealed class BrowserFactAttribute : FactAttribute
{
    public BrowserFactAttribute()
    {
        if (Chromium.Find() is null)
            Skip = $"no Chromium found: put one on the PATH or name it in {Chromium.Setting}";
    }
}

/// <summary>A table of cases that needs Chromium; skipped, saying why, when there is none.</summary>
public sealed class BrowserTheoryAttribute : TheoryAttribute
{
    public BrowserTheoryAttribute()
    {
        if (Chromium.Find() is null)
            Skip = $"no Chromium found: put one on the PATH or name it in {Chromium.Setting}";
    }
}
