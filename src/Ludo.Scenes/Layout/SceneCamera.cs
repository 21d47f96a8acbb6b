namespace Ludo.Scenes.Layout;

/// <summary>The main camera of a scene.</summary>
public static class SceneCamera
{
    /// <summary>A camera looking at <paramref name="centre"/> that shows <see cref="BoardView.ViewWidth"/> across the screen.</summary>
    public static Camera Add(World world, Vector3 centre)
    {
        var o = world.CreateObject("Main Camera");
        o.Position = new Vector3(centre.X, centre.Y, BoardView.CameraDepth);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = BoardView.OrthographicSize(world.Screen.Width, world.Screen.Height);
        return camera;
    }
}
