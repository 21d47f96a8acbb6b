namespace Ludo.Game.fourboards.sh;

/// <summary>The token mover of the Open board (home 56); its colours' classes name their colour rows.</summary>
public abstract class OpenTokenMover : TokenMover
{
    public override BoardDefinition Board => BoardDefinitions.Open;
}
