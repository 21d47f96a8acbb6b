using Ludo.Engine.Adverts;

namespace Ludo.Scenes.Layout;

/// <summary>
/// The part of the view the interface may use. The canvas is <see cref="UiRect.CanvasWidth"/> units wide
/// and as tall as the screen's shape makes it; the adverts' banner strip lies over its top, so screens
/// start their content under <see cref="Top"/>.
/// </summary>
public static class SafeArea
{
    /// <summary>Kept clear under the banner strip and above the bottom edge (a phone's gesture bar).</summary>
    public const float Margin = 24f;

    /// <summary>How many canvas units tall the view of <paramref name="world"/> is.</summary>
    public static float CanvasHeight(World world) =>
        UiRect.CanvasWidth * world.Screen.Height / Math.Max(1, world.Screen.Width);

    /// <summary>
    /// Where content may start: under the banner strip, in canvas units from the top. On a narrow phone the
    /// strip's 90 pixels are a good part of the canvas.
    /// </summary>
    public static float Top(World world) => BannerHeight(world.Screen.Width, world.Screen.Height) + Margin;

    /// <summary>Where content must end, in canvas units from the top.</summary>
    public static float Bottom(World world) => CanvasHeight(world) - Margin;

    /// <summary>The banner strip's height in canvas units, for a view of that many pixels.</summary>
    public static float BannerHeight(int width, int height)
    {
        return HouseAdvertsKit.BannerHeight(height) * UiRect.CanvasWidth / Math.Max(1, width);
    }
}
