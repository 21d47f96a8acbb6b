namespace Ludo.Game.classic;

/// <summary>The token mover of the classic board; its colours' classes name their colour rows.</summary>
public abstract class ClassicTokenMover : TokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am57;

    public override BoardDefinition Board => BoardDefinitions.Classic;

    protected override ref bool WinClipPlayed => ref am57;
}
