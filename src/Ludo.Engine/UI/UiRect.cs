using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>
/// Where an interface element sits: an anchor in the view (0..1 across, 0..1 down from the top) plus an
/// offset and a size in canvas units. The canvas is <see cref="CanvasWidth"/> units wide whatever the
/// screen, so one unit is screen width / 1080 pixels.
/// </summary>
public readonly record struct UiRect(float AnchorX, float AnchorY, float OffsetX, float OffsetY, float Width, float Height)
{
    public const float CanvasWidth = 1080f;

    public static UiRect At(float anchorX, float anchorY, float width, float height, float offsetX = 0f, float offsetY = 0f) =>
        new(anchorX, anchorY, offsetX, offsetY, width, height);

    /// <summary>Centre and size in screen pixels.</summary>
    public (Vector2 Center, Vector2 Size) ToScreen(int screenWidth, int screenHeight)
    {
        float k = screenWidth / CanvasWidth;
        var center = new Vector2(AnchorX * screenWidth + OffsetX * k, AnchorY * screenHeight + OffsetY * k);
        return (center, new Vector2(Width * k, Height * k));
    }

    public bool Contains(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
        var (c, s) = ToScreen(screenWidth, screenHeight);
        return MathF.Abs(screenPoint.X - c.X) <= s.X / 2f && MathF.Abs(screenPoint.Y - c.Y) <= s.Y / 2f;
    }

    /// <summary>Lower-left and upper-right corners relative to the anchor, in canvas units (y up).</summary>
    public Vector2 OffsetMin => new(OffsetX - Width / 2f, -OffsetY - Height / 2f);
    public Vector2 OffsetMax => new(OffsetX + Width / 2f, -OffsetY + Height / 2f);

    public UiRect WithOffsets(Vector2 offsetMin, Vector2 offsetMax) =>
        this with
        {
            OffsetX = (offsetMin.X + offsetMax.X) / 2f,
            OffsetY = -(offsetMin.Y + offsetMax.Y) / 2f,
            Width = offsetMax.X - offsetMin.X,
            Height = offsetMax.Y - offsetMin.Y,
        };
}
