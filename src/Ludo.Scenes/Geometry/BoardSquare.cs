namespace Ludo.Scenes.Geometry;

/// <summary>
/// One entry of a colour's path. Entries with a <see cref="TrackSquare"/> number are the shared track square of
/// that number (one scene object for every colour); entries without one belong to this colour alone.
/// </summary>
public readonly record struct BoardSquare(Vector3 Position, int? TrackSquare)
{
    public bool IsShared => TrackSquare is not null;
}
