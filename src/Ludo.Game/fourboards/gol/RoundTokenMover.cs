namespace Ludo.Game.fourboards.gol;

/// <summary>The token mover of the Round board (home 42); its colours' classes name their colour rows.</summary>
public abstract class RoundTokenMover : TokenMover
{
    public override BoardDefinition Board => BoardDefinitions.Round;
}
