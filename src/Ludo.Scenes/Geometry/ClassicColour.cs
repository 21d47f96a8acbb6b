namespace Ludo.Scenes.Geometry;

/// <summary>The four colours of the classic board by seat: turn order, clockwise from the bottom left corner.</summary>
public enum ClassicColour
{
    Blue = 0,
    Green = 1,
    Red = 2,
    Yellow = 3,
}
