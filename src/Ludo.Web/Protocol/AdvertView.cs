using Ludo.Engine.Adverts;

namespace Ludo.Web.Protocol;

/// <summary>
/// Where the house adverts stand on the view, in the engine's screen pixels: the banner strip across the
/// top and the full-screen card with its round close button. The server hit-tests the close button, the
/// page draws it at the same place.
/// </summary>
public readonly record struct AdvertView(bool Banner, float BannerHeight, bool Card, float CloseX, float CloseY, float CloseRadius)
{
    /// <summary>The layout for a view; the banner strip is as high as the house kit makes it.</summary>
    public static AdvertView For(int width, int height, bool banner, bool card)
    {
        float bannerHeight = HouseAdvertsKit.BannerHeight(height);
        float radius = MathF.Max(18f, width * 0.055f);
        return new AdvertView(banner, bannerHeight, card, width - radius * 1.6f, radius * 1.6f, radius);
    }

    public bool InBanner(float x, float y) => Banner && y >= 0 && y <= BannerHeight;

    public bool OnClose(float x, float y)
    {
        float dx = x - CloseX, dy = y - CloseY;
        // A little beyond the drawn circle, as a finger is wider than a mouse.
        float reach = CloseRadius * 1.25f;
        return Card && dx * dx + dy * dy <= reach * reach;
    }
}
