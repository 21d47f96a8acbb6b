namespace Ludo.Engine.Rendering;

/// <summary>The host's portrait view in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;

    /// <summary>Screen sleep time-out as the game sets it; hosts may keep the screen awake.</summary>
    public int SleepTimeout { get; set; }

    public const int NeverSleep = -1;

    public void Resize(int width, int height)
    {
        // A zero-sized view would divide by zero in every conversion; keep the last good size.
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }
}
