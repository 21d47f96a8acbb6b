namespace Ludo.Game.sixboards;

/// <summary>The token mover of the long-track board (one path of 100 squares for all); its colours' classes name their colour rows.</summary>
public abstract class LongTrackTokenMover : TokenMover
{
    /// <summary>Not used.</summary>
    public bool aakhirMesabkoYahiAanaHai;

    public override BoardDefinition Board => BoardDefinitions.LongTrack;
}
