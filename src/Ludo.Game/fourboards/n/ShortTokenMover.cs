namespace Ludo.Game.fourboards.n;

/// <summary>The token mover of the Short board (home 49); its colours' classes name their colour rows.</summary>
public abstract class ShortTokenMover : TokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am49;

    public override BoardDefinition Board => BoardDefinitions.Short;

    protected override ref bool WinClipPlayed => ref am49;
}
