namespace Ludo.Game.sixboards;

/// <summary>
/// Die and turn controller of the long-track board: every colour rolls by itself from the start (switchable
/// between people), and its die value <see cref="DieTurnController.pt"/> is what the token movers read.
/// </summary>
public class sbdgol : DieTurnController
{
    public override BoardDefinition Board => BoardDefinitions.LongTrack;
}
