namespace Ludo.Game.classic;

/// <summary>Blue token mover of the classic board.</summary>
public class sbl2 : ClassicTokenMover
{
    public bool my228;
}
