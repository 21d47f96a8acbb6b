using Ludo.Scenes.Geometry;

namespace Ludo.Scenes.Builders.Ring;

/// <summary>
/// What makes one ring board: its definition, its geometry, the scale of its tokens, its die and turn controller and its four
/// token movers. The Short and Mini boards are two of these.
/// </summary>
/// <param name="RootScale">A resting token's own scale as its movers leave it after a landing.</param>
/// <param name="Unit">The token art's size against the classic board's.</param>
public sealed record RingBoard(
    BoardDefinition Board,
    RingBoardGeometry Geometry,
    float RootScale,
    float Unit,
    Func<World, Vector3, ClassicDieController> MakeDie,
    Func<SceneObject, ClassicColour, TokenMover> AddMover);
