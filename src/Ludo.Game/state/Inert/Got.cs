namespace Ludo.Game.state;

/// <summary>Holds a token's colour and path values; nothing reads them.</summary>
public class Got : Behaviour
{
    public Color Mycolor { get; set; }
    public int Cwaypt { get; set; }
    public List<int> Restpt { get; set; } = new();
}
