namespace Ludo.Game.sixboards;

/// <summary>The token mover of the six-arm board (home 83, hold to move back with no limit); its colours' classes name their colour rows.</summary>
public abstract class SixArmTokenMover : TokenMover
{
    public override BoardDefinition Board => BoardDefinitions.SixArm;
}
