namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of the Open board (home 56); its colours' classes name their colour rows.</summary>
public abstract class OpenTokenMover : TokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am56;

    public override BoardDefinition Board => BoardDefinitions.Open;

    protected override ref bool WinClipPlayed => ref am56;
}
