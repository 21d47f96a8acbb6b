/*
 * Checks that `camOrtho` sizes an orthographic camera so that a board sprite spans the screen
 * width, and sets the camera height by scene. One test runs the component in a small scene, the
 * other calls `FitSize` directly with widths that cannot be divided by.
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Game.state;

namespace Ludo.Game.Tests.trimmings;

public class CameraFitTests
{
    [Theory]
    [InlineData("ludo", 1080, 2160, 6f, 0.81f)] // tall screen
    [InlineData("ludo", 1080, 1620, 4.5f, 0.81f)] // short screen
    [InlineData("snk", 1080, 2160, 6f, 0.1f)]
    public void FitsTheBoardSpriteToTheScreenWidthAndLiftsTheCamera(string scene, int width, int height, float size, float lift)
    {
        Camera camera = null!;
        TrimmingsScene.Run(w =>
        {
            camera = TrimmingsScene.AddCamera(w);
            var board = w.CreateObject("board");
            // A 2-unit sprite scaled 3 times: the bounds, not the sprite's own size, count.
            board.AddComponent<SpriteRenderer>().Size = new Vector2(2f, 2.5f);
            board.LocalScale = new Vector3(3f);
            board.AddComponent<camOrtho>();
        }, scene, screenWidth: width, screenHeight: height);

        // The sprite is 2 * 3 = 6 units wide, and the size is half the view height: 6 * 2160 /
        // 1080 / 2 = 6, or 6 * 1620 / 1080 / 2 = 4.5.
        Assert.Equal(size, camera.OrthographicSize, 1e-5f);
        Assert.Equal(new Vector3(0f, lift, -10f), camera.Object.Position);
    }

    [Theory]
    [InlineData(6f, 1080, 2160, 6f)]
    [InlineData(6f, 0, 2160, 5f)]
    [InlineData(6f, -1, 2160, 5f)]
    public void AScreenWithoutWidthKeepsTheCameraSize(float spriteWidth, int screenWidth, int screenHeight, float expected)
    {
        // A zero or negative screen width gives no usable ratio, so the current size of 5 comes
        // back.
        float size = camOrtho.FitSize(spriteWidth, screenWidth, screenHeight, current: 5f);

        Assert.True(float.IsFinite(size));
        Assert.Equal(expected, size, 1e-5f);
    }
}
