namespace Ludo.Scenes.Layout;

/// <summary>
/// How the board scenes are framed: the camera shows <see cref="ViewWidth"/> world units across and sits
/// <see cref="CameraLift"/> above the board's centre. Interface elements that belong to a place on the board
/// are anchored to the view's centre and placed in world units, so they stay on their place whatever the
/// screen's shape, as the camera fits the width.
/// </summary>
public static class BoardView
{
    public const float ViewWidth = 5.2f;

    /// <summary>The camera's lift on every board but the long track, whose interface is placed for its own.</summary>
    public static readonly float CameraLift = BoardDefinitions.Classic.CameraLift;

    public const float CameraDepth = -10f;

    /// <summary>Canvas units per world unit: the canvas and the view are both fitted to the screen's width.</summary>
    public const float CanvasPerWorld = UiRect.CanvasWidth / ViewWidth;

    /// <summary>The orthographic size that fits <see cref="ViewWidth"/> to a screen of that shape.</summary>
    public static float OrthographicSize(int screenWidth, int screenHeight) =>
        ViewWidth * screenHeight / screenWidth * 0.5f;

    /// <summary>An interface rectangle of <paramref name="width"/> x <paramref name="height"/> canvas units centred on a world point.</summary>
    public static UiRect AtWorld(float x, float y, float width, float height) =>
        UiRect.At(0.5f, 0.5f, width, height, x * CanvasPerWorld, -(y - CameraLift) * CanvasPerWorld);

    /// <summary>An interface rectangle offset from a world point by canvas units (y down).</summary>
    public static UiRect AtWorld(float x, float y, float width, float height, float dx, float dy) =>
        UiRect.At(0.5f, 0.5f, width, height, x * CanvasPerWorld + dx, -(y - CameraLift) * CanvasPerWorld + dy);
}
