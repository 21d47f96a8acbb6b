namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of the sh board (home 56); its colours' classes name their colour rows.</summary>
public abstract class ShTokenMover : TokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am56;

    public override BoardDefinition Board => BoardDefinitions.Sh;

    protected override ref bool WinClipPlayed => ref am56;
}
