using System.Numerics;
using Ludo.Engine.Components;

namespace Ludo.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. <see cref="OrthographicSize"/> is half the visible height in
/// world units; screen points are pixels of the host's portrait view, origin at the top left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Vector2 WorldToScreen(Vector3 world)
    {
        var screen = World.Screen;
        float unitsPerPixel = 2f * OrthographicSize / screen.Height;
        var p = Object.Position;
        return new Vector2(
            screen.Width / 2f + (world.X - p.X) / unitsPerPixel,
            screen.Height / 2f - (world.Y - p.Y) / unitsPerPixel);
    }

    public Vector2 ScreenToWorld(Vector2 screenPoint)
    {
        var screen = World.Screen;
        float unitsPerPixel = 2f * OrthographicSize / screen.Height;
        var p = Object.Position;
        return new Vector2(
            p.X + (screenPoint.X - screen.Width / 2f) * unitsPerPixel,
            p.Y + (screen.Height / 2f - screenPoint.Y) * unitsPerPixel);
    }
}
