namespace Ludo.Game.fourboards.s;

/// <summary>The token mover of the Mini board (home 25); its colours' classes name their colour rows.</summary>
public abstract class MiniTokenMover : TokenMover
{
    public override BoardDefinition Board => BoardDefinitions.Mini;
}
