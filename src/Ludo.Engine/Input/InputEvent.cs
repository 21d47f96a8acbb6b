using System.Numerics;

namespace Ludo.Engine.Input;

public enum InputKind
{
    PointerDown,
    PointerUp,
    Back,
    Pause,
    Focus,
    Reachability,
    Resize,
}

/// <summary>One thing a host reports: a pointer press or release (screen pixels), the back key, and so on.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Point = default, bool Flag = false, int Width = 0, int Height = 0)
{
    public static InputEvent Down(Vector2 p) => new(InputKind.PointerDown, p);
    public static InputEvent Up(Vector2 p) => new(InputKind.PointerUp, p);
    public static InputEvent BackKey() => new(InputKind.Back);
    public static InputEvent Paused(bool paused) => new(InputKind.Pause, Flag: paused);
    public static InputEvent Focused(bool focused) => new(InputKind.Focus, Flag: focused);
    public static InputEvent Reachable(bool online) => new(InputKind.Reachability, Flag: online);
    public static InputEvent Resized(int width, int height) => new(InputKind.Resize, Width: width, Height: height);
}
