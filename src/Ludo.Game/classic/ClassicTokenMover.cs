namespace Ludo.Game.classic;

/// <summary>The token mover of the classic board; its colours' classes name their colour rows.</summary>
public abstract class ClassicTokenMover : TokenMover
{
    public override BoardDefinition Board => BoardDefinitions.Classic;
}
