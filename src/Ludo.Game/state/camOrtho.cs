namespace Ludo.Game.state;

/// <summary>
/// Fits the main camera so the sprite on this object fills the screen's width, and lifts the camera. The fit
/// is made again whenever the view changes size (a phone turns, a browser bar shows or hides); the lift once.
/// </summary>
public class camOrtho : Behaviour
{
    private const float Lift = 0.81f;
    private const float LongTrackLift = 0.1f;

    private int fittedWidth, fittedHeight;

    protected override void OnSceneStart()
    {
        Fit();
        float lift = World.Scenes.ActiveName == SceneNames.LongTrack ? LongTrackLift : Lift;
        World.MainCamera!.Object.Position += new Vector3(0f, lift, 0f);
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
