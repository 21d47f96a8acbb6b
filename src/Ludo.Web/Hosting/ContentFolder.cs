namespace Ludo.Web.Hosting;

/// <summary>Where the host finds its page, the page's files and its appsettings.json.</summary>
public static class ContentFolder
{
    /// <summary>
    /// The program's own folder when the page's files sit beside it (a published host), so it serves them from
    /// wherever it is started; null otherwise: a build, run from its project folder, which holds them.
    /// </summary>
    public static string? Of(string programFolder) =>
        Directory.Exists(Path.Combine(programFolder, "wwwroot")) ? programFolder : null;
}
