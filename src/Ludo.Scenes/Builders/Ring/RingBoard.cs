namespace Ludo.Scenes.Builders.Ring;

/// <summary>
/// What makes one ring board: its definition, its geometry, the scale of its tokens, its die and turn controller and its four
/// token movers. The Short and Mini boards are two of these.
/// </summary>
/// <param name="Unit">The token art's size against the classic board's.</param>
public sealed record RingBoard(
    BoardDefinition Board,
    RingBoardGeometry Geometry,
    float Unit,
    Func<World, BoardDefinition, ClassicDieController> MakeDie,
    Func<SceneObject, ClassicColour, TokenMover> AddMover)
{
    /// <summary>A resting token's own scale: the one its movers leave it at after a landing.</summary>
    public float RootScale => Board.Movers.LandingScale;
}
