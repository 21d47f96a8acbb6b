namespace Ludo.Scenes.Geometry;

/// <summary>A marked safe square of the shared track and the colours whose safe path indices fall on it.</summary>
public sealed record SafeMark(int TrackSquare, Vector3 Position, IReadOnlyList<ClassicColour> Colours);
