using System.Security.Cryptography;

namespace Ludo.Web.Devices;

/// <summary>
/// The id of one browser, kept in a cookie: 32 lower-case hex digits drawn at random. It names that
/// browser's settings file, so anything else a client sends in its place is refused, never used.
/// </summary>
public static class BrowserId
{
    public const string CookieName = "ludo-device";
    public const int Length = 32;

    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));

    public static bool IsValid(string? id)
    {
        if (id is null || id.Length != Length) return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>How long the cookie lasts from the browser's last visit; browsers cap a cookie's life at about this.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(400);

    /// <summary>
    /// The request's id when its cookie holds a valid one, else a new id; either way set on the response again,
    /// so the cookie lasts <see cref="Lifetime"/> from this visit.
    /// </summary>
    public static string Ensure(HttpContext context)
    {
        string? sent = context.Request.Cookies[CookieName];
        string id = IsValid(sent) ? sent! : NewId();
        context.Response.Cookies.Append(CookieName, id, new CookieOptions
        {
            HttpOnly = true,
            SameSite = SameSiteMode.Strict,
            Secure = context.Request.IsHttps,
            Path = "/",
            MaxAge = Lifetime,
            IsEssential = true,
        });
        return id;
    }
}
