using System.Numerics;
using Ludo.Scenes.Geometry;

namespace Ludo.Game.Tests.Geometry;

/// <summary>
/// A captured token walks back one index at a time, except that it jumps from the end of each straight run of
/// its path to the run's start in one straight move. These tests pin the board so those jumps are straight runs.
/// </summary>
public class WalkBackShortcutTests
{
    static readonly ClassicBoardGeometry Board = new();
    const float Cell = ClassicBoardGeometry.CellSize;

    // from -> to, the same on every colour's own path.
    static readonly (int From, int To)[] Table =
        [(5, 1), (11, 6), (13, 11), (18, 13), (24, 19), (26, 24), (31, 26), (37, 32), (39, 37), (44, 39), (50, 45)];

    public static TheoryData<ClassicColour, int, int> Shortcuts()
    {
        var data = new TheoryData<ClassicColour, int, int>();
        foreach (var colour in ClassicBoardGeometry.Colours)
            foreach (var (from, to) in Table)
                data.Add(colour, from, to);
        return data;
    }

    public static TheoryData<ClassicColour> Colours => new(ClassicBoardGeometry.Colours);

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcut_spans_one_whole_straight_run(ClassicColour colour, int from, int to)
    {
        var path = Board.Path(colour);
        var start = path[to].Position;
        var end = path[from].Position;
        var direction = Vector3.Normalize(end - start);
        Assert.True(IsGridAxis(direction), $"{from} -> {to} is not along a row or column");

        // Every square jumped over lies on the segment, one cell apart, so the straight move passes over them.
        for (int i = to; i <= from; i++)
        {
            var expected = start + direction * Cell * (i - to);
            Assert.True(Vector3.Distance(expected, path[i].Position) < 1e-5f, $"index {i} is off the run {to}..{from}");
        }

        // The run is maximal: the path turns just before its start and just after its end.
        Assert.False(OnLine(path[to - 1].Position, start, direction), $"index {to - 1} continues the run {to}..{from}");
        Assert.False(OnLine(path[from + 1].Position, start, direction), $"index {from + 1} continues the run {to}..{from}");
    }

    [Theory]
    [MemberData(nameof(Colours))]
    public void Indices_outside_the_runs_step_back_one_square_round_a_corner(ClassicColour colour)
    {
        var path = Board.Path(colour);
        // Round the centre square's corners: diagonal, one cell each way.
        foreach (int i in new[] { 6, 19, 32, 45 })
            Assert.Equal(Cell * MathF.Sqrt(2f), Vector3.Distance(path[i].Position, path[i - 1].Position), 4);
        // The outer track's last index turns onto the run 45..50; the start square steps into the yard.
        Assert.Equal(Cell, Vector3.Distance(path[51].Position, path[50].Position), 4);
        Assert.Equal(Cell, Vector3.Distance(path[1].Position, path[0].Position), 4);
        Assert.True(Board.Yard(colour).Contains(path[0].Position));
    }

    static bool IsGridAxis(Vector3 d) =>
        (MathF.Abs(d.X) < 1e-5f && MathF.Abs(MathF.Abs(d.Y) - 1f) < 1e-5f) ||
        (MathF.Abs(d.Y) < 1e-5f && MathF.Abs(MathF.Abs(d.X) - 1f) < 1e-5f);

    static bool OnLine(Vector3 point, Vector3 origin, Vector3 direction)
    {
        var offset = point - origin;
        return MathF.Abs(offset.X * direction.Y - offset.Y * direction.X) < 1e-5f;
    }
}
