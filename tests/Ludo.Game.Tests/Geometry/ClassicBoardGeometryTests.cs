/*
 * Checks the classic board's squares, yards, safe marks and home columns against numbers written
 * out by hand here. The tests share one board built once, and they only read it. A colour's path
 * runs from its yard entry at index 0, over shared track squares at 1 to 51, then up its own home
 * column from 52 to home at 57. The tests compare that path with the track, and then use it to
 * check the yards, centre triangles and marks. Where one rule must hold for all colours, the
 * colour list feeds the test as its cases.
 */
using System.Numerics;
using Ludo.Scenes.Geometry;

namespace Ludo.Game.Tests.Geometry;

public class ClassicBoardGeometryTests
{
    static readonly ClassicBoardGeometry Board = new();
    const float Cell = ClassicBoardGeometry.CellSize;

    /// <summary>
    /// Has to stay public and static, because MemberData finds it by name to produce one test case
    /// per colour.
    /// </summary>
    public static TheoryData<ClassicColour> Colours => new(ClassicBoardGeometry.Colours);

    [Fact]
    public void Geometry_rules_hold()
    {
        Assert.Empty(Board.CheckRules());
    }

    [Theory]
    [InlineData(ClassicColour.Blue, 0)]
    [InlineData(ClassicColour.Green, 13)]
    [InlineData(ClassicColour.Red, 26)]
    [InlineData(ClassicColour.Yellow, 39)]
    public void Outer_track_indices_map_to_the_shared_squares_from_the_colour_offset(ClassicColour colour, int offset)
    {
        // The starts lie 13 squares apart, a quarter of the 52-square track.
        Assert.Equal(offset, ClassicBoardGeometry.Offset(colour));
        var path = Board.Path(colour);
        Assert.Equal(58, path.Count);
        for (int i = 1; i <= 51; i++)
        {
            // Index 1 is the colour's start, hence the minus one, and the modulo wraps past square
            // 51. For green, index 1 gives 13, index 40 gives 52 % 52 = 0 and index 51 gives 11.
            // Square 12, just behind its start, is the one green never reaches.
            int track = (offset + i - 1) % 52;
            Assert.Equal(track, ClassicBoardGeometry.TrackSquareOf(colour, i));
            Assert.Equal(track, path[i].TrackSquare);
            // Positions are compared exactly, so a path has to carry the very coordinates of the
            // track and not values that are merely close.
            Assert.Equal(Board.Track[track], path[i].Position);
        }
        Assert.All(new[] { 0, 52, 53, 54, 55, 56, 57 }, i => Assert.False(path[i].IsShared));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(52)]
    public void Track_square_lookup_rejects_indices_off_the_outer_track(int pathIndex)
    {
        // Index 0 is the yard entry and 52 the first home column square, the nearest neighbours on
        // either side of the valid range 1 to 51.
        Assert.Throws<ArgumentOutOfRangeException>(() => ClassicBoardGeometry.TrackSquareOf(ClassicColour.Red, pathIndex));
    }

    [Fact]
    public void Track_runs_clockwise_round_the_centre_starting_at_blues_start()
    {
        Assert.Equal(Board.Path(ClassicColour.Blue)[1].Position, Board.Track[0]);

        // Adds up the signed angle from each square to the next as seen from the origin. With Y
        // pointing up a clockwise turn is negative, so one full round gives -2π; running the other
        // way would give +2π, and a second lap -4π.
        float turned = 0f;
        for (int t = 0; t < 52; t++)
        {
            var a = Board.Track[t];
            // The modulo joins square 51 back to square 0; without it the sum would miss the last
            // step of the round.
            var b = Board.Track[(t + 1) % 52];
            turned += MathF.Atan2(a.X * b.Y - a.Y * b.X, a.X * b.X + a.Y * b.Y);
        }
        Assert.Equal(-2f * MathF.PI, turned, 3);
    }

    [Theory]
    [MemberData(nameof(Colours))]
    public void Path_steps_one_cell_at_a_time_with_diagonals_only_at_the_four_corners(ClassicColour colour)
    {
        var path = Board.Path(colour);
        // Each number is the index before a diagonal step, for example 5 -> 6. They are 13 apart,
        // like the starts.
        int[] corners = [5, 18, 31, 44];
        for (int i = 0; i < 57; i++)
        {
            float step = Vector3.Distance(path[i].Position, path[i + 1].Position);
            float expected = corners.Contains(i) ? Cell * MathF.Sqrt(2f) : Cell;
            Assert.True(MathF.Abs(step - expected) < 1e-4f, $"step {i} -> {i + 1} is {step}, expected {expected}");
        }
    }

    [Theory]
    [MemberData(nameof(Colours))]
    public void Yard_holds_the_slots_and_the_entry_point_next_to_the_start_square(ClassicColour colour)
    {
        var yard = Board.Yard(colour);
        var path = Board.Path(colour);
        Assert.Equal(6 * Cell, yard.Width, 4);
        Assert.Equal(4, Board.YardSlots(colour).Count);
        Assert.All(Board.YardSlots(colour), slot => Assert.True(yard.Contains(slot)));
        Assert.True(yard.Contains(path[0].Position));
        // The start square is already on the track, so the yard's edge must fall between path
        // indices 0 and 1.
        Assert.False(yard.Contains(path[1].Position));
        Assert.All(ClassicBoardGeometry.Colours.Where(c => c != colour),
            other => Assert.False(Board.Yard(other).Contains(path[0].Position)));
    }

    [Theory]
    [InlineData(ClassicColour.Blue, -1, -1)]
    [InlineData(ClassicColour.Green, -1, 1)]
    [InlineData(ClassicColour.Red, 1, 1)]
    [InlineData(ClassicColour.Yellow, 1, -1)]
    public void Yards_sit_in_their_corners(ClassicColour colour, int signX, int signY)
    {
        var yard = Board.Yard(colour);
        Assert.Equal(signX, Math.Sign(yard.Centre.X));
        Assert.Equal(signY, Math.Sign(yard.Centre.Y));
        // Taking the larger absolute X picks the yard's outer edge on either side of the board,
        // and that edge must coincide with the board's own.
        Assert.Equal(Board.Width / 2f, MathF.Max(MathF.Abs(yard.MinX), MathF.Abs(yard.MaxX)), 4);
    }

    [Theory]
    [MemberData(nameof(Colours))]
    public void Home_column_leads_straight_into_home_inside_the_colours_centre_triangle(ClassicColour colour)
    {
        var path = Board.Path(colour);
        // Points outwards, from the first column square back to the last track square. Its
        // negative is therefore the step 51 -> 52, which each later step must repeat in both
        // direction and length.
        var column = path[51].Position - path[52].Position;
        for (int i = 52; i < 57; i++)
            Assert.True(Vector3.Distance(path[i + 1].Position - path[i].Position, -column) < 1e-5f, $"home column bends at {i}");

        var home = path[57].Position;
        Assert.True(Board.CentreSquare.Contains(home));
        var triangle = Board.HomeTriangle(colour);
        // The mean of the three corners is the triangle's centroid, so moving the triangle means
        // moving home with it.
        Assert.True(Vector3.Distance((triangle[0] + triangle[1] + triangle[2]) / 3f, home) < 1e-5f);
    }

    [Fact]
    public void Safe_marks_stand_exactly_on_every_colours_safe_squares()
    {
        Assert.Equal(8, Board.SafeMarks.Count);
        foreach (var colour in ClassicBoardGeometry.Colours)
        {
            var path = Board.Path(colour);
            // These are 1 and 9 repeated every 13 indices. Because the starts are also 13 apart,
            // they name the same eight squares for each colour: blue's index 14 and green's index
            // 1 are both square 13.
            foreach (int i in new[] { 1, 9, 14, 22, 27, 35, 40, 48 })
            {
                var mark = Assert.Single(Board.SafeMarks, m => m.TrackSquare == path[i].TrackSquare);
                Assert.Equal(path[i].Position, mark.Position);
                Assert.Contains(colour, mark.Colours);
            }
        }
        // The safe set is the same from every start, so each mark protects all four colours.
        Assert.All(Board.SafeMarks, m => Assert.Equal(ClassicBoardGeometry.Colours, m.Colours));
    }

    [Fact]
    public void Safe_marks_fall_on_no_unsafe_index_of_any_colour()
    {
        foreach (var colour in ClassicBoardGeometry.Colours)
        {
            var path = Board.Path(colour);
            for (int i = 1; i <= 51; i++)
            {
                // Covers the converse of the test above: a mark on a square whose index is not
                // safe fails here.
                bool marked = Board.SafeMarks.Any(m => m.TrackSquare == path[i].TrackSquare);
                Assert.Equal(ClassicBoardGeometry.IsSafe(i), marked);
            }
        }
    }

    [Theory]
    [InlineData(ClassicColour.Blue, -1.6f, -3.3f)]
    [InlineData(ClassicColour.Green, -1.6f, 3.3f)]
    [InlineData(ClassicColour.Red, 1.6f, 3.3f)]
    [InlineData(ClassicColour.Yellow, 1.6f, -3.3f)]
    public void Die_spot_lies_beyond_its_colours_yard_clear_of_the_board(ClassicColour colour, float x, float y)
    {
        // The spots are literals, so a board that grows into them fails this test. Only X and Y
        // are examined.
        var spot = new Vector3(x, y, -5f);
        var yard = Board.Yard(colour);

        Assert.InRange(spot.X, yard.MinX, yard.MaxX);
        Assert.Equal(Math.Sign(yard.Centre.Y), Math.Sign(spot.Y));
        // Room for a die of two cells between the board's edge and the spot's centre.
        Assert.True(MathF.Abs(spot.Y) - Board.Bounds.MaxY >= 2 * Cell, "die spot overlaps the board");
        // The camera fits the board's width and sits 0.81 up: a 1:2 portrait screen shows width/2 * 2 above and below.
        float halfHeight = Board.Width;
        // Keeps one cell free at the top and bottom of the view, which is half of a two-cell die
        // centred on the spot.
        Assert.InRange(spot.Y, 0.81f - halfHeight + Cell, 0.81f + halfHeight - Cell);
    }
}
