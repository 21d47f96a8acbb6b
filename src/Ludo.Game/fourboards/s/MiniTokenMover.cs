namespace Ludo.Game.fourboards.s;

/// <summary>The token mover of the Mini board (home 25); its colours' classes name their colour rows.</summary>
public abstract class MiniTokenMover : TokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am25;

    public override BoardDefinition Board => BoardDefinitions.Mini;

    protected override ref bool WinClipPlayed => ref am25;
}
