using System.Buffers.Text;
using System.Text.Json;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;

namespace Ludo.Web.Protocol;

/// <summary>
/// What the page draws of one element, rounded to what shows on a screen, so that a change too small to
/// see is not sent. Two records are equal when the page would draw the same thing.
/// </summary>
internal static class Wire
{
    public const int WorldDecimals = 3, TurnDecimals = 4, PixelDecimals = 1, FillDecimals = 3, LifeDecimals = 2;

    /// <summary>World units: a thousandth is a fraction of a pixel on any phone.</summary>
    public static float World(float v) => MathF.Round(v, WorldDecimals);

    /// <summary>A trail point's share of its time left: a hundredth is finer than a fade step shows.</summary>
    public static float Life(float v) => MathF.Round(v, LifeDecimals);

    public static float Turn(float v) => MathF.Round(v, TurnDecimals);

    /// <summary>Screen pixels.</summary>
    public static float Pixels(float v) => MathF.Round(v, PixelDecimals);

    private static readonly long[] Tens = [1, 10, 100, 1000, 10000];

    /// <summary>
    /// Writes a value rounded to <paramref name="decimals"/> places as that decimal ("-1.25", "3", "0.004"),
    /// the number the general float form would give, at a fraction of its cost (a walking token's trail
    /// alone is 32 numbers a frame). Values too large for it, or not finite, take the general form.
    /// </summary>
    public static void Write(Utf8JsonWriter json, float rounded, int decimals)
    {
        if (!float.IsFinite(rounded) || MathF.Abs(rounded) >= 1e6f)
        {
            json.WriteNumberValue(rounded);
            return;
        }
        long scale = Tens[decimals];
        long k = (long)Math.Round(rounded * (double)scale);
        Span<byte> text = stackalloc byte[24];
        int n = 0;
        if (k < 0)
        {
            text[n++] = (byte)'-';
            k = -k;
        }
        Utf8Formatter.TryFormat(k / scale, text[n..], out int written);
        n += written;
        long fraction = k % scale;
        if (fraction != 0)
        {
            text[n++] = (byte)'.';
            for (long digit = scale / 10; fraction != 0; digit /= 10)
            {
                text[n++] = (byte)('0' + fraction / digit);
                fraction %= digit;
            }
        }
        json.WriteRawValue(text[..n], skipInputValidation: true);
    }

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
