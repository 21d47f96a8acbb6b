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

    /// <summary>The request's id when its cookie holds a valid one; otherwise a new id, set on the response.</summary>
    public static string Ensure(HttpContext context)
    {
        var id = context.Request.Cookies[CookieName];
        if (IsValid(id)) return id!;
        id = NewId();
        context.Response.Cookies.Append(CookieName, id, new CookieOptions
        {
            HttpOnly = true,
            SameSite = SameSiteMode.Strict,
            Secure = context.Request.IsHttps,
            Path = "/",
            // Browsers cap a cookie's life at about 400 days; each visit renews it.
            MaxAge = TimeSpan.FromDays(400),
            IsEssential = true,
        });
        return id;
    }
}
