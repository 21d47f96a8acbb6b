namespace Ludo.Game.sixboards;

/// <summary>The token mover of the six-arm board (home 83, hold to move back with no limit); its colours' classes name their colour rows.</summary>
public abstract class SixArmTokenMover : TokenMover
{
    /// <summary>The win clip has been played for this token.</summary>
    public bool am83;

    public override BoardDefinition Board => BoardDefinitions.SixArm;

    protected override ref bool WinClipPlayed => ref am83;
}
