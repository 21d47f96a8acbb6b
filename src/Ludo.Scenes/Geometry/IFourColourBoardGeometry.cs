namespace Ludo.Scenes.Geometry;

/// <summary>
/// What the scene builders of a four-colour board read of its shape: the shared track, each colour's path,
/// yard and slots, the safe marks and the board's extent. Colours sit by seat: blue bottom left, then clockwise.
/// </summary>
public interface IFourColourBoardGeometry
{
    /// <summary>The last path index of every colour.</summary>
    int HomeIndex { get; }

    /// <summary>About a resting token's width: the spacing of the squares.</summary>
    float CellSize { get; }

    /// <summary>The whole board, edge to edge.</summary>
    BoardRect Bounds { get; }

    Vector3 Centre { get; }

    /// <summary>The shared track squares by track number.</summary>
    IReadOnlyList<Vector3> Track { get; }

    /// <summary>The track squares carrying a safe mark, with the colours whose own safe indices fall there.</summary>
    IReadOnlyList<SafeMark> SafeMarks { get; }

    /// <summary>The colour's waypoints by path index 0 to <see cref="HomeIndex"/>.</summary>
    IReadOnlyList<BoardSquare> Path(ClassicColour colour);

    /// <summary>Where the colour's tokens 1 to 4 wait in the yard.</summary>
    IReadOnlyList<Vector3> YardSlots(ClassicColour colour);

    BoardRect Yard(ClassicColour colour);

    /// <summary>The broken geometry rules; empty for a sound board.</summary>
    IReadOnlyList<string> CheckRules();
}
