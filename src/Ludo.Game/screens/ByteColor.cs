namespace Ludo.Game.screens;

/// <summary>A colour of four 8-bit channels, as the colour flicker draws it.</summary>
public readonly record struct ByteColor(byte R, byte G, byte B, byte A)
{
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
