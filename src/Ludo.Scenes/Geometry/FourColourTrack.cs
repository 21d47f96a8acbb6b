namespace Ludo.Scenes.Geometry;

/// <summary>
/// The parts every four-colour board builds alike from blue's quarter: the shared track turned a quarter per
/// seat, each colour's path over it, and the safe marks of the colours' own safe indices.
/// </summary>
public static class FourColourTrack
{
    public static IReadOnlyList<ClassicColour> Colours { get; } =
        [ClassicColour.Blue, ClassicColour.Green, ClassicColour.Red, ClassicColour.Yellow];

    /// <summary>Blue's quarter of the track turned clockwise once per later quarter.</summary>
    public static Vector3[] Turned(IReadOnlyList<Vector3> blueQuarter) =>
        Enumerable.Range(0, 4 * blueQuarter.Count)
            .Select(t => QuarterTurn.Clockwise(blueQuarter[t % blueQuarter.Count], t / blueQuarter.Count))
            .ToArray();

    /// <summary>
    /// A colour's path: its own entry point, the track squares of indices 1 to <paramref name="lastTrackIndex"/>,
    /// then its own home column and home, blue's points turned to the colour's seat.
    /// </summary>
    public static IReadOnlyList<BoardSquare> Path(
        ClassicColour colour, Vector3 blueEntry, IReadOnlyList<Vector3> track, int lastTrackIndex,
        Func<ClassicColour, int, int> trackSquareOf, IEnumerable<Vector3> blueHomeStretch)
    {
        int turns = (int)colour;
        var path = new List<BoardSquare> { new(QuarterTurn.Clockwise(blueEntry, turns), null) };
        for (int i = 1; i <= lastTrackIndex; i++)
        {
            int t = trackSquareOf(colour, i);
            path.Add(new BoardSquare(track[t], t));
        }
        path.AddRange(blueHomeStretch.Select(p => new BoardSquare(QuarterTurn.Clockwise(p, turns), null)));
        return path;
    }

    /// <summary>One mark per track square that is safe for some colour's own index, naming those colours.</summary>
    public static IReadOnlyList<SafeMark> SafeMarks(
        IReadOnlyList<Vector3> track, IEnumerable<int> safeIndices, Func<ClassicColour, int, int> trackSquareOf) =>
        Colours
            .SelectMany(colour => safeIndices.Select(i => (Track: trackSquareOf(colour, i), Colour: colour)))
            .GroupBy(m => m.Track)
            .OrderBy(g => g.Key)
            .Select(g => new SafeMark(g.Key, track[g.Key], g.Select(m => m.Colour).Distinct().Order().ToArray()))
            .ToArray();
}
