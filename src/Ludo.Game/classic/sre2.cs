namespace Ludo.Game.classic;

/// <summary>Red token mover of the classic board.</summary>
public class sre2 : ClassicTokenMover
{}
