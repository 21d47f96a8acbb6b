namespace Ludo.Game.classic;

/// <summary>Yellow token mover of the classic board.</summary>
public class sye2 : ClassicTokenMover
{}
