using Ludo.Engine.Core;
using Ludo.Engine.Rendering;

namespace Ludo.Web.Protocol;

/// <summary>
/// What the page draws of one element, rounded to what shows on a screen, so that a change too small to
/// see is not sent. Two records are equal when the page would draw the same thing.
/// </summary>
internal static class Wire
{
    /// <summary>World units: a thousandth is a fraction of a pixel on any phone.</summary>
    public static float World(float v) => MathF.Round(v, 3);

    public static float Turn(float v) => MathF.Round(v, 4);

    /// <summary>Screen pixels.</summary>
    public static float Pixels(float v) => MathF.Round(v, 1);

    /// <summary>A colour as 0xRRGGBBAA.</summary>
    public static uint Rgba(Color c)
    {
        static uint Byte(float v) => (uint)MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f);
        return Byte(c.R) << 24 | Byte(c.G) << 16 | Byte(c.B) << 8 | Byte(c.A);
    }
}

/// <summary>How a wire record is made from the engine's draw of the same element, and which object it belongs to.</summary>
internal interface IWireOf<TDraw, TSelf>
{
    static abstract TSelf From(in TDraw draw);

    static abstract int IdOf(in TDraw draw);

    /// <summary>The engine's stamp of the draw; the same nonzero stamp is the same draw.</summary>
    static abstract long StampOf(in TDraw draw);
}

internal readonly record struct WireSprite(string Sprite, uint Color, int Order, float X, float Y, float Z,
    float Qx, float Qy, float Qz, float Qw, float W, float H) : IWireOf<SpriteDraw, WireSprite>
{
    public static int IdOf(in SpriteDraw s) => s.Id;

    public static long StampOf(in SpriteDraw s) => s.Stamp;

    public static WireSprite From(in SpriteDraw s) => new(s.Sprite, Wire.Rgba(s.Color), s.Order,
        Wire.World(s.Position.X), Wire.World(s.Position.Y), Wire.World(s.Position.Z),
        Wire.Turn(s.Rotation.X), Wire.Turn(s.Rotation.Y), Wire.Turn(s.Rotation.Z), Wire.Turn(s.Rotation.W),
        Wire.World(s.Size.X), Wire.World(s.Size.Y));
}

internal readonly record struct WireUi(UiKind Kind, float X, float Y, float W, float H, string Text, string Sprite,
    uint Color, uint TextColor, float FontSize, float Fill, bool On, bool Interactable, int Align, bool Bold) : IWireOf<UiDraw, WireUi>
{
    public static int IdOf(in UiDraw u) => u.Id;

    public static long StampOf(in UiDraw u) => u.Stamp;

    public static WireUi From(in UiDraw u) => new(u.Kind, Wire.Pixels(u.Center.X), Wire.Pixels(u.Center.Y),
        Wire.Pixels(u.Size.X), Wire.Pixels(u.Size.Y), u.Text, u.Sprite, Wire.Rgba(u.Color), Wire.Rgba(u.TextColor),
        Wire.Pixels(u.FontSize), MathF.Round(u.Fill, 3), u.On, u.Interactable, u.Align, u.Bold);
}

internal readonly record struct WireCamera(float X, float Y, float Size, int ScreenWidth, int ScreenHeight);
