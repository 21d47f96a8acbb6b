using System.Numerics;
using Ludo.Engine.Adverts;
using Ludo.Engine.Input;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// Every board's match on a tall and a small phone, and turned sideways: no capture card, button or switch is drawn
/// over a square, nor over the long track's shelf, where finished tokens stand. The page gives the game a view of
/// 1:2 where the browser's is wider (360 x 640 plays in 320 x 640, a phone turned sideways in its upright frame).
/// </summary>
public class InterfaceClearOfSquaresTests
{
    public static TheoryData<string, int, int> Views()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in BoardScene.Scenes)
            foreach (var (w, h) in new[] { (412, 915), (320, 640), (206, 412) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void No_card_button_or_switch_covers_a_square(string scene, int width, int height)
    {
        var board = new BoardScene(scene, beforeStart: w =>
        {
            w.Input.Post(InputEvent.Resized(width, height));
            w.Render.Capture = true;
        });
        board.Driver.Step();
        var frame = board.World.Render.Latest!;

        var squares = new HashSet<SceneObject>(board.Colours.SelectMany(board.Path));
        var places = frame.Sprites
            .Where(s => squares.Contains(s.Object) || s.Object.Name.StartsWith("shelf-", StringComparison.Ordinal))
            .Select(s => (Name: s.Object.Name, Box: OnScreen(frame, s)))
            .Where(p => p.Box.Max.X > 0 && p.Box.Min.X < width && p.Box.Max.Y > 0 && p.Box.Min.Y < height)
            .ToList();
        var controls = frame.Interface
            .Where(u => u.Kind is UiKind.Button or UiKind.Toggle || (u.Kind == UiKind.Image && u.Sprite == "panel"))
            .Where(u => u.Size.X > 0 && u.Size.Y > 0)
            .Select(u => (Name: u.Object.PathName, Box: (Min: u.Center - u.Size / 2f, Max: u.Center + u.Size / 2f)))
            .ToList();

        var faults = (from c in controls
                      from p in places
                      where c.Box.Min.X < p.Box.Max.X && p.Box.Min.X < c.Box.Max.X && c.Box.Min.Y < p.Box.Max.Y && p.Box.Min.Y < c.Box.Max.Y
                      select $"{c.Name} over {p.Name}").Distinct().ToList();
        // Nor is any of them pushed under the advert strip or out of the view.
        float top = HouseAdvertsKit.BannerHeight(height);
        faults.AddRange(controls.Where(c => c.Box.Min.Y < top || c.Box.Max.Y > height || c.Box.Min.X < 0 || c.Box.Max.X > width)
            .Select(c => $"{c.Name} out of the view under the strip"));
        Assert.True(faults.Count == 0, $"{scene} at {width} x {height}:\n" + string.Join("\n", faults.Take(20)));
    }

    // A sprite's box in screen pixels (y down), as the camera of the frame shows it.
    static (Vector2 Min, Vector2 Max) OnScreen(RenderSnapshot frame, SpriteDraw s)
    {
        float pixels = frame.ScreenHeight / (2f * frame.CameraSize);
        var centre = new Vector2(
            frame.ScreenWidth / 2f + (s.Position.X - frame.CameraPosition.X) * pixels,
            frame.ScreenHeight / 2f - (s.Position.Y - frame.CameraPosition.Y) * pixels);
        var half = new Vector2(MathF.Abs(s.Size.X), MathF.Abs(s.Size.Y)) * pixels / 2f;
        return (centre - half, centre + half);
    }
}
