namespace Ludo.Game.classic;

/// <summary>Green token mover of the classic board.</summary>
public class sgr2 : ClassicTokenMover
{}
