namespace Ludo.Game.state;

/// <summary>Fits the main camera so the sprite on this object fills the screen's width, and lifts the camera.</summary>
public class camOrtho : Behaviour
{
    private const float Lift = 0.81f;
    private const float SharedTrackLift = 0.1f;

    protected override void OnSceneStart()
    {
        var camera = World.MainCamera!;
        float width = Object.GetComponent<SpriteRenderer>()!.BoundsSize.X;
        camera.OrthographicSize = FitSize(width, World.Screen.Width, World.Screen.Height, camera.OrthographicSize);
        float lift = World.Scenes.ActiveName == "snk" ? SharedTrackLift : Lift;
        camera.Object.Position += new Vector3(0f, lift, 0f);
    }

    /// <summary>
    /// The orthographic size (half the view height) at which <paramref name="spriteWidth"/> spans the screen's
    /// width; a screen without width keeps <paramref name="current"/> rather than divide by 0.
    /// </summary>
    public static float FitSize(float spriteWidth, int screenWidth, int screenHeight, float current) =>
        screenWidth > 0 ? spriteWidth * screenHeight / screenWidth * 0.5f : current;
}
