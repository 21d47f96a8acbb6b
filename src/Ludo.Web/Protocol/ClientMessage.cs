namespace Ludo.Web.Protocol;

public enum ClientMessageKind
{
    PointerDown,
    PointerUp,
    Back,
    Visibility,
    Online,
    View,
}

/// <summary>
/// One checked message from the page. Pointer points are CSS pixels of the page's view, which was
/// <see cref="ViewWidth"/> x <see cref="ViewHeight"/> when the page sent it.
/// </summary>
public readonly record struct ClientMessage(
    ClientMessageKind Kind, float X = 0f, float Y = 0f, int ViewWidth = 0, int ViewHeight = 0, int Pointer = 0, bool Flag = false);
