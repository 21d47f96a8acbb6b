using System.Text.Json;

namespace Ludo.Web.Protocol;

/// <summary>
/// Reads the page's messages against a fixed schema. Each message is one small JSON object:
/// <code>
/// {"t":"down","x":12.5,"y":300,"w":390,"h":844,"p":1}   pointer pressed (also "up")
/// {"t":"back"}                                           back key
/// {"t":"vis","v":false}                                  page hidden / shown
/// {"t":"net","v":true}                                   online / offline
/// {"t":"view","w":390,"h":844}                           the view's size in CSS pixels
/// </code>
/// Anything else (another field, a missing or repeated one, a wrong type, a point outside the view,
/// more than <see cref="MaxBytes"/> bytes) is refused with a reason. No message can name an object,
/// a handler, a scene or a settings key: the server finds what a point touches.
/// </summary>
public static class ClientMessageReader
{
    public const int MaxBytes = 256;
    public const int MinViewSide = 50;
    public const int MaxViewSide = 10000;
    public const int MaxPointer = 1 << 20;

    [Flags]
    private enum Fields
    {
        None = 0,
        Type = 1,
        X = 2,
        Y = 4,
        W = 8,
        H = 16,
        P = 32,
        V = 64,
    }

    public static bool TryRead(ReadOnlySpan<byte> utf8, out ClientMessage message, out string error)
    {
        message = default;
        if (utf8.Length > MaxBytes) return Fail($"longer than {MaxBytes} bytes", out error);
        try
        {
            return TryParse(utf8, out message, out error);
        }
        catch (JsonException)
        {
            return Fail("not JSON", out error);
        }
        catch (InvalidOperationException)
        {
            // An escape that decodes to no text (a lone surrogate) fails when a name or string is compared or read.
            return Fail("a string that is not valid text", out error);
        }
    }

    private static bool TryParse(ReadOnlySpan<byte> utf8, out ClientMessage message, out string error)
    {
        message = default;
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 2 });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return Fail("not an object", out error);

        Fields seen = Fields.None;
        string? type = null;
        double x = 0, y = 0;
        int w = 0, h = 0, p = 0;
        bool v = false;
        while (true)
        {
            if (!reader.Read()) return Fail("unfinished object", out error);
            if (reader.TokenType == JsonTokenType.EndObject) break;
            if (reader.TokenType != JsonTokenType.PropertyName) return Fail("not a field", out error);
            Fields field = FieldOf(ref reader);
            if (field == Fields.None) return Fail("unknown field", out error);
            if ((seen & field) != 0) return Fail("repeated field", out error);
            seen |= field;
            if (!reader.Read()) return Fail("field without value", out error);
            bool ok = field switch
            {
                Fields.Type => TryString(ref reader, out type),
                Fields.X => TryFinite(ref reader, out x),
                Fields.Y => TryFinite(ref reader, out y),
                Fields.W => TryInt(ref reader, out w),
                Fields.H => TryInt(ref reader, out h),
                Fields.P => TryInt(ref reader, out p),
                Fields.V => TryBool(ref reader, out v),
                _ => false,
            };
            if (!ok) return Fail("wrong type of value", out error);
        }
        if (reader.Read()) return Fail("text after the object", out error);

        switch (type)
        {
            case "down":
            case "up":
                if (!Exactly(seen, Fields.Type | Fields.X | Fields.Y | Fields.W | Fields.H, Fields.P)) return Fail("pointer fields", out error);
                if (!ViewSizeOk(w, h)) return Fail("view size out of range", out error);
                if (x < 0 || x > w || y < 0 || y > h) return Fail("point outside the view", out error);
                if (p < 0 || p > MaxPointer) return Fail("pointer id out of range", out error);
                message = new ClientMessage(type == "down" ? ClientMessageKind.PointerDown : ClientMessageKind.PointerUp,
                    (float)x, (float)y, w, h, p);
                break;
            case "back":
                if (!Exactly(seen, Fields.Type)) return Fail("back fields", out error);
                message = new ClientMessage(ClientMessageKind.Back);
                break;
            case "vis":
            case "net":
                if (!Exactly(seen, Fields.Type | Fields.V)) return Fail("flag fields", out error);
                message = new ClientMessage(type == "vis" ? ClientMessageKind.Visibility : ClientMessageKind.Online, Flag: v);
                break;
            case "view":
                if (!Exactly(seen, Fields.Type | Fields.W | Fields.H)) return Fail("view fields", out error);
                if (!ViewSizeOk(w, h)) return Fail("view size out of range", out error);
                message = new ClientMessage(ClientMessageKind.View, ViewWidth: w, ViewHeight: h);
                break;
            default:
                return Fail("unknown type", out error);
        }
        error = "";
        return true;
    }

    private static Fields FieldOf(ref Utf8JsonReader reader)
    {
        if (reader.ValueTextEquals("t"u8)) return Fields.Type;
        if (reader.ValueTextEquals("x"u8)) return Fields.X;
        if (reader.ValueTextEquals("y"u8)) return Fields.Y;
        if (reader.ValueTextEquals("w"u8)) return Fields.W;
        if (reader.ValueTextEquals("h"u8)) return Fields.H;
        if (reader.ValueTextEquals("p"u8)) return Fields.P;
        if (reader.ValueTextEquals("v"u8)) return Fields.V;
        return Fields.None;
    }

    private static bool Exactly(Fields seen, Fields required, Fields optional = Fields.None) =>
        (seen & required) == required && (seen & ~(required | optional)) == 0;

    private static bool ViewSizeOk(int w, int h) => w is >= MinViewSide and <= MaxViewSide && h is >= MinViewSide and <= MaxViewSide;

    private static bool TryString(ref Utf8JsonReader reader, out string? value)
    {
        value = null;
        // The type is one of a few short words; anything long is refused before it is decoded.
        if (reader.TokenType != JsonTokenType.String || reader.ValueSpan.Length > 8) return false;
        // A known word is named by its own text, so that a page's taps make no new string each; anything else
        // is decoded as before (and refused as an unknown type, or as text that is not valid).
        value = KnownType(ref reader) ?? reader.GetString();
        return true;
    }

    private static string? KnownType(ref Utf8JsonReader reader)
    {
        if (reader.ValueTextEquals("down"u8)) return "down";
        if (reader.ValueTextEquals("up"u8)) return "up";
        if (reader.ValueTextEquals("back"u8)) return "back";
        if (reader.ValueTextEquals("vis"u8)) return "vis";
        if (reader.ValueTextEquals("net"u8)) return "net";
        if (reader.ValueTextEquals("view"u8)) return "view";
        return null;
    }

    private static bool TryFinite(ref Utf8JsonReader reader, out double value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out value) && double.IsFinite(value);
    }

    private static bool TryInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    private static bool TryBool(ref Utf8JsonReader reader, out bool value)
    {
        value = reader.TokenType == JsonTokenType.True;
        return reader.TokenType is JsonTokenType.True or JsonTokenType.False;
    }

    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
