namespace Ludo.Game.state;

/// <summary>
/// Fits the main camera so the sprite on this object fills the screen's width, and lifts the camera by the
/// board's <see cref="BoardDefinition.CameraLift"/>. The fit
/// is made again whenever the view changes size (a phone turns, a browser bar shows or hides); the lift once.
/// </summary>
public class camOrtho : Behaviour
{
    private int fittedWidth, fittedHeight;

    protected override void OnSceneStart()
    {
        Fit();
        // By the board's definition; a scene that is no board (a test's) is lifted as the classic board.
        var board = BoardDefinitions.ByScene(World.Scenes.ActiveName) ?? BoardDefinitions.Classic;
        World.MainCamera!.Object.Position += new Vector3(0f, board.CameraLift, 0f);
    }

    // Before the frame's snapshot, so the first frame drawn at a new size is already fitted.
    protected override void OnLateFrame()
    {
        if (World.Screen.Width != fittedWidth || World.Screen.Height != fittedHeight) Fit();
    }

    private void Fit()
    {
        var camera = World.MainCamera!;
        float width = Object.GetComponent<SpriteRenderer>()!.BoundsSize.X;
        camera.OrthographicSize = FitSize(width, World.Screen.Width, World.Screen.Height, camera.OrthographicSize);
        (fittedWidth, fittedHeight) = (World.Screen.Width, World.Screen.Height);
    }

    /// <summary>
    /// The orthographic size (half the view height) at which <paramref name="spriteWidth"/> spans the screen's
    /// width; a screen without width keeps <paramref name="current"/> rather than divide by 0.
    /// </summary>
    public static float FitSize(float spriteWidth, int screenWidth, int screenHeight, float current) =>
        screenWidth > 0 ? spriteWidth * screenHeight / screenWidth * 0.5f : current;
}
