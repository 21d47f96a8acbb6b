namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of the Round board (home 42); its colours' classes name their colour rows.</summary>
public abstract class RoundTokenMover : TokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am42;

    public override BoardDefinition Board => BoardDefinitions.Round;

    protected override ref bool WinClipPlayed => ref am42;
}
