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

/// <summary>
/// One thing a host reports: a pointer press or release (screen pixels), the back key, and so on.
/// <see cref="Pointer"/> tells fingers apart, so that the release of an ignored second finger does not
/// end the first one's touch.
/// </summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Point = default, bool Flag = false, int Width = 0, int Height = 0, int Pointer = 0)
{
    public static InputEvent Down(Vector2 p, int pointer = 0) => new(InputKind.PointerDown, p, Pointer: pointer);
    public static InputEvent Up(Vector2 p, int pointer = 0) => new(InputKind.PointerUp, p, Pointer: pointer);
    public static InputEvent BackKey() => new(InputKind.Back);
    public static InputEvent Paused(bool paused) => new(InputKind.Pause, Flag: paused);
    public static InputEvent Focused(bool focused) => new(InputKind.Focus, Flag: focused);
    public static InputEvent Reachable(bool online) => new(InputKind.Reachability, Flag: online);
    public static InputEvent Resized(int width, int height) => new(InputKind.Resize, Width: width, Height: height);
}
