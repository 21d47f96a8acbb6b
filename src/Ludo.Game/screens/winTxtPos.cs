namespace Ludo.Game.screens;

/// <summary>Places a text of the interface eleven pixels below this object as the camera sees it.</summary>
public class winTxtPos : Behaviour
{
    public UiText txt = null!;

    private const float PixelsBelow = 11f;

    protected override void OnSceneStart()
    {
        var camera = World.MainCamera;
        int width = World.Screen.Width;
        if (camera == null || width <= 0) return;
        var p = camera.WorldToScreen(Object.Position);
        // Screen y grows downwards here; the interface canvas counts 1080 units across the screen.
        float unitsPerPixel = UiRect.CanvasWidth / width;
        txt.Rect = txt.Rect with
        {
            AnchorX = 0f,
            AnchorY = 0f,
            OffsetX = p.X * unitsPerPixel,
            OffsetY = (p.Y + PixelsBelow) * unitsPerPixel,
        };
    }
}
