namespace Ludo.Game.state;

/// <summary>A token's colour and board position as plain data.</summary>
public class Toke
{
    public Color Color { get; set; }
    public Vector2 Position { get; set; }
}
