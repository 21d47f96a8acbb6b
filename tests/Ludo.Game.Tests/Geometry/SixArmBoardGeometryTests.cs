/*
 * Checks the six-armed board, where seats 0 to 5 share a loop of 78 squares and meet in one
 * centre. A seat's path has 84 entries: the yard entry at 0, the loop from 1 to 77, its own home
 * column from 78 to 82 and the common centre at 83. The tests compare paths, loop, safe marks,
 * yards and die spots on one shared board that they only read. A polygon helper decides whether
 * points lie within a yard's outline.
 */
using System.Numerics;
using Ludo.Scenes.Geometry;

namespace Ludo.Game.Tests.Geometry;

public class SixArmBoardGeometryTests
{
    static readonly SixArmBoardGeometry Board = new();
    const float Cell = SixArmBoardGeometry.CellSize;

    public static TheoryData<int> Seats => new(Enumerable.Range(0, 6));

    [Fact]
    public void Geometry_rules_hold()
    {
        Assert.Empty(Board.CheckRules());
    }

    [Theory]
    [MemberData(nameof(Seats))]
    public void Loop_indices_map_to_the_shared_squares_from_the_seat_offset_and_the_rest_is_the_colours_own(int seat)
    {
        var path = Board.Path(seat);
        Assert.Equal(84, path.Count);
        for (int i = 1; i <= 77; i++)
        {
            // Starts are 13 squares apart and 6 × 13 = 78. Seat 5 begins at 65, and its index 14
            // wraps to 78 % 78 = 0, which is seat 0's start.
            int square = (13 * seat + i - 1) % 78;
            Assert.Equal(square, SixArmBoardGeometry.LoopSquareOf(seat, i));
            Assert.Equal(square, path[i].TrackSquare);
            Assert.Equal(Board.Loop[square], path[i].Position);
        }
        Assert.All(new[] { 0, 78, 79, 80, 81, 82 }, i => Assert.False(path[i].IsShared));

        // Nobody else can land on the entry point, the home column or anywhere near them; the centre is everybody's.
        var others = Enumerable.Range(0, 6).Where(s => s != seat).SelectMany(s => Board.Path(s).Take(83)).ToList();
        // The other paths were cut to their first 83 entries, which drops their centre. With it
        // left in, index 83 would be compared with itself at distance zero and fail.
        foreach (int i in new[] { 0, 78, 79, 80, 81, 82, 83 })
            Assert.All(others, o => Assert.True(Vector3.Distance(o.Position, path[i].Position) > 0.9f * Cell,
                $"seat {seat} index {i} lies on another colour's square"));
        Assert.All(Enumerable.Range(0, 6), s => Assert.Equal(path[83].Position, Board.Path(s)[83].Position));
        // Six centres left at the default zero vector would also equal each other, so that case is
        // excluded here.
        Assert.NotEqual(Vector3.Zero, path[83].Position);
    }

    [Fact]
    public void Loop_runs_clockwise_once_round_the_centre_from_blues_start()
    {
        Assert.Equal(Board.Path(0)[1].Position, Board.Loop[0]);
        float turned = 0f;
        // Sums the signed turn about the origin over the closed loop; one clockwise round comes to
        // -2π.
        for (int t = 0; t < 78; t++)
        {
            var a = Board.Loop[t];
            var b = Board.Loop[(t + 1) % 78];
            turned += MathF.Atan2(a.X * b.Y - a.Y * b.X, a.X * b.X + a.Y * b.Y);
        }
        Assert.Equal(-2f * MathF.PI, turned, 3);
    }

    [Theory]
    [MemberData(nameof(Seats))]
    public void Path_steps_one_cell_at_a_time_but_round_the_six_corners_of_the_centre(int seat)
    {
        var path = Board.Path(seat);
        // Between two arms the innermost cells meet at a corner of the centre hexagon, at 150 degrees round it.
        float corner = Cell * MathF.Sqrt(2f) * MathF.Sin(75f * MathF.PI / 180f);
        // Covers steps 1 -> 2 up to 81 -> 82. The first and last steps of the path follow their
        // own rules and are checked after the loop.
        for (int i = 1; i < 82; i++)
        {
            float step = Vector3.Distance(path[i].Position, path[i + 1].Position);
            // The remainder is 5 at indices 5, 18, 31, 44, 57 and 70, one for each corner. Both
            // cell centres there lie half a cell diagonal from the corner, so the chord is 2 ×
            // (Cell × √2 / 2) × sin 75°, about 1.366 cells.
            float expected = i % 13 == 5 ? corner : Cell;
            Assert.True(MathF.Abs(step - expected) < 1e-4f, $"seat {seat} step {i} -> {i + 1} is {step}, expected {expected}");
        }
        // Out of the yard onto the start square, and from the end of the home column into the centre.
        Assert.Equal(Cell, Vector3.Distance(path[0].Position, path[1].Position), 4);
        Assert.True(Vector3.Distance(path[82].Position, path[83].Position) > Cell);
    }

    [Fact]
    public void Safe_marks_stand_on_every_colours_safe_indices_and_nowhere_else()
    {
        // Turning the marks into a set removes duplicates, so the count of 12 means twelve
        // different squares.
        var marked = Board.SafeMarks.Select(m => m.LoopSquare).ToHashSet();
        Assert.Equal(12, marked.Count);
        // Testing the same index for each seat forces the pattern to repeat every 13 squares,
        // since seat 0's index 14 and seat 1's index 1 are the same square.
        for (int seat = 0; seat < 6; seat++)
            for (int i = 1; i <= 77; i++)
                Assert.Equal(SixArmBoardGeometry.IsSafe(i), marked.Contains(SixArmBoardGeometry.LoopSquareOf(seat, i)));
        Assert.All(Board.SafeMarks, m =>
        {
            Assert.Equal("bogrvy", m.Colours);
            Assert.Equal(Board.Loop[m.LoopSquare], m.Position);
        });
        // Each colour's start square is one of them.
        Assert.All(Enumerable.Range(0, 6), seat => Assert.Contains(13 * seat, marked));
    }

    [Theory]
    [MemberData(nameof(Seats))]
    public void Yard_holds_its_slots_and_entry_point_inside_the_corner_between_two_arms(int seat)
    {
        var corners = SixArmBoardGeometry.YardCorners(seat);
        var centre = SixArmBoardGeometry.YardCentre(seat);
        Assert.All(Board.YardSlots(seat), slot =>
        {
            // The 0.18 leaves room for the token's own radius around the slot, so the whole token
            // must fit and not just its centre.
            Assert.True(Vector3.Distance(slot, centre) + 0.18f < SixArmBoardGeometry.YardDiscRadius, "a slot's token would stick out of the yard's disc");
            Assert.True(Inside(corners, slot));
        });
        Assert.True(Inside(corners, Board.Path(seat)[0].Position));
        // The yard's corner points at the colour's die spot.
        var spot = SixArmBoardGeometry.DieSpot(SixArmBoardGeometry.Letters[seat]);
        // Depth is removed from the spot so that only its direction on the board counts. A dot
        // product above 0.9 between unit vectors allows an angle of about 25 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(spot with { Z = 0 }), Vector3.Normalize(centre)) > 0.9f);
    }

    [Fact]
    public void Board_fits_the_view_across_with_a_margin()
    {
        Assert.InRange(Board.Width, 4.2f, 5.0f);
        var all = Enumerable.Range(0, 6).SelectMany(s => Board.Path(s).Select(p => p.Position).Concat(Board.YardSlots(s)));
        // Sideways the limit is half the board's width, but upwards it is the circumradius, the
        // distance from the centre to the outline's corners.
        Assert.All(all, p => Assert.True(MathF.Abs(p.X) < Board.Width / 2f && MathF.Abs(p.Y) < SixArmBoardGeometry.BoardCircumradius));
    }

    // Inside a convex polygon whose corners go round in either direction.
    static bool Inside(IReadOnlyList<Vector3> polygon, Vector3 p)
    {
        // Holds the side of the first edge that gives a clear answer, and stays 0 until then.
        // Taking it from the data is what lets the corners run in either direction.
        int sign = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            // The cross product's sign tells on which side of edge a-b the point lies. For the
            // square (0,0), (2,0), (2,2), (0,2), the point (3,1) gives 2 on the first edge and -2
            // on the second, so it is outside.
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = Math.Sign(cross);
            // A point on an edge's line favours neither side, so points on the outline count as
            // inside.
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
