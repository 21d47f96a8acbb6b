namespace Ludo.Game.fourboards.n;

/// <summary>The token mover of the Short board (home 49); its colours' classes name their colour rows.</summary>
public abstract class ShortTokenMover : TokenMover
{
    public override BoardDefinition Board => BoardDefinitions.Short;
}
