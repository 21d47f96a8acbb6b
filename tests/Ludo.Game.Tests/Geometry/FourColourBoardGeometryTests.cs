/*
 * Runs the same geometry checks over two boards, Open and Round, through their common interface.
 * Test cases carry a board's name, and small helpers turn it into the shared geometry object, the
 * matching static track lookup and the expected numbers. Most tests walk each colour's path: yard
 * entry at 0, shared track up to the last track index, then the colour's own squares up to home.
 * Two tests address one board directly, because the boards protect different colours on their
 * start squares.
 */
using System.Numerics;
using Ludo.Scenes.Geometry;

namespace Ludo.Game.Tests.Geometry;

/// <summary>The shapes of the Open and Round boards against the rules the movers' position tests rely on.</summary>
public class FourColourBoardGeometryTests
{
    /// <summary>
    /// Both boards are built once and shared by the tests, which only read them.
    /// </summary>
    static readonly OpenBoardGeometry Open = new();
    static readonly RoundBoardGeometry Round = new();

    /// <summary>
    /// Names are passed instead of geometry objects, so each case shows up under a readable label.
    /// A new name also needs a branch in the helpers below, since they treat whatever is not "Open"
    /// as Round.
    /// </summary>
    public static TheoryData<string> Boards => new("Open", "Round");

    static IFourColourBoardGeometry Board(string name) => name == "Open" ? Open : Round;

    /// <summary>
    /// The lookup is a static method on each board class, so it cannot be reached through the
    /// interface value and is chosen by name.
    /// </summary>
    static int TrackSquareOf(string name, ClassicColour colour, int i) =>
        name == "Open" ? OpenBoardGeometry.TrackSquareOf(colour, i) : RoundBoardGeometry.TrackSquareOf(colour, i);

    /// <summary>
    /// Expected values kept apart from the geometry under test. Open's starts are 14 squares apart,
    /// so indices 15, 29 and 43 are the other three colours' starts, and a colour's own start at 1
    /// is left out. Round's starts are 9 apart, so 1, 10, 19 and 28 are all four starts, its own
    /// included.
    /// </summary>
    static (int LastTrack, int[] Safe) Values(string name) =>
        name == "Open" ? (50, [15, 29, 43]) : (36, [1, 10, 19, 28]);

    [Theory]
    [MemberData(nameof(Boards))]
    public void Geometry_rules_hold(string board)
    {
        Assert.Empty(Board(board).CheckRules());
    }

    [Theory]
    [InlineData("Open", ClassicColour.Blue, 7)]
    [InlineData("Open", ClassicColour.Green, 21)]
    [InlineData("Open", ClassicColour.Red, 35)]
    [InlineData("Open", ClassicColour.Yellow, 49)]
    [InlineData("Round", ClassicColour.Blue, 0)]
    [InlineData("Round", ClassicColour.Green, 9)]
    [InlineData("Round", ClassicColour.Red, 18)]
    [InlineData("Round", ClassicColour.Yellow, 27)]
    public void Track_indices_are_shared_squares_from_the_colours_start(string board, ClassicColour colour, int start)
    {
        var g = Board(board);
        var (lastTrack, _) = Values(board);
        var path = g.Path(colour);
        Assert.Equal(g.HomeIndex + 1, path.Count);
        for (int i = 1; i <= lastTrack; i++)
        {
            // Index 1 falls on the start itself. Green's index 15 on Open is 21 + 14 = 35, which
            // is red's start; its index 10 on Round is 9 + 9 = 18, again red's.
            int track = (start + i - 1) % g.Track.Count;
            Assert.Equal(track, TrackSquareOf(board, colour, i));
            Assert.Equal(track, path[i].TrackSquare);
            Assert.Equal(g.Track[track], path[i].Position);
        }
        Assert.False(path[0].IsShared);
        // The squares after the last track index, home included, belong to one colour and must not
        // count as shared.
        for (int i = lastTrack + 1; i <= g.HomeIndex; i++) Assert.False(path[i].IsShared);
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Track_runs_clockwise_once_round_the_centre(string board)
    {
        var track = Board(board).Track;
        // The signed angles between neighbouring squares, seen from the origin, must total exactly
        // one clockwise turn. A track that doubled back for a whole lap or ran anticlockwise would
        // give another multiple of 2π.
        float turned = 0f;
        for (int t = 0; t < track.Count; t++)
        {
            var a = track[t];
            var b = track[(t + 1) % track.Count];
            turned += MathF.Atan2(a.X * b.Y - a.Y * b.X, a.X * b.X + a.Y * b.Y);
        }
        Assert.Equal(-2f * MathF.PI, turned, 3);
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_step_of_a_path_is_short_and_the_home_stretch_heads_for_the_centre(string board)
    {
        var g = Board(board);
        var (lastTrack, _) = Values(board);
        foreach (var colour in FourColourTrack.Colours)
        {
            var path = g.Path(colour);
            for (int i = 0; i < g.HomeIndex; i++)
            {
                float step = Vector3.Distance(path[i].Position, path[i + 1].Position);
                // A range is used because the test does not assume one step length. It also covers
                // the step out of the yard and the last one into home.
                Assert.InRange(step, 0.28f, 0.5f);
            }
            // Starts at the first square off the track, so the turn from the track into the home
            // stretch is not held to this rule. Distance is measured from the origin, the centre
            // of the board.
            for (int i = lastTrack + 1; i < g.HomeIndex; i++)
                Assert.True(path[i + 1].Position.Length() < path[i].Position.Length(), $"{colour} home stretch turns away at {i}");
        }
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Safe_marks_stand_exactly_on_each_colours_own_safe_indices_and_nowhere_else(string board)
    {
        var g = Board(board);
        var (lastTrack, safe) = Values(board);
        foreach (var colour in FourColourTrack.Colours)
        {
            var path = g.Path(colour);
            for (int i = 1; i <= lastTrack; i++)
            {
                // Gives null on a square without a mark and throws if two marks share one, so
                // duplicates fail as well.
                var mark = g.SafeMarks.SingleOrDefault(m => m.TrackSquare == path[i].TrackSquare);
                // A mark alone is not enough; it has to list this colour. Blue's index 1 on Open
                // carries a mark, but for the other three colours, so the expected result there is
                // false.
                bool protects = mark != null && mark.Colours.Contains(colour);
                Assert.Equal(safe.Contains(i), protects);
                if (mark != null) Assert.Equal(path[i].Position, mark.Position);
            }
        }
    }

    [Fact]
    public void On_the_Open_board_each_start_corner_is_safe_for_the_other_three_colours()
    {
        Assert.Equal(4, Open.SafeMarks.Count);
        foreach (var colour in FourColourTrack.Colours)
        {
            var start = Open.Path(colour)[1];
            var mark = Assert.Single(Open.SafeMarks, m => m.TrackSquare == start.TrackSquare);
            // The order counts too: the mark must list its colours in the order of the common
            // colour list.
            Assert.Equal(FourColourTrack.Colours.Where(c => c != colour), mark.Colours);
            // The corner cell's centre, half a cell in from the edges.
            Assert.Equal(Open.Width / 2f - Open.CellSize / 2f, MathF.Abs(start.Position.X), 4);
            Assert.Equal(Open.Width / 2f - Open.CellSize / 2f, MathF.Abs(start.Position.Y), 4);
        }
    }

    [Fact]
    public void On_the_Round_board_the_four_starts_are_safe_for_everyone()
    {
        Assert.Equal(4, Round.SafeMarks.Count);
        Assert.All(Round.SafeMarks, m => Assert.Equal(FourColourTrack.Colours, m.Colours));
        // With exactly four marks and four different start squares, finding a mark on each start
        // leaves none over for another square.
        Assert.All(FourColourTrack.Colours, c => Assert.Contains(Round.SafeMarks, m => m.TrackSquare == Round.Path(c)[1].TrackSquare));
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Yards_hold_their_slots_and_entry_in_their_own_corner_inside_the_board(string board)
    {
        var g = Board(board);
        // Indexed by the colour's numeric value, so both arrays depend on the enum order blue,
        // green, red, yellow. Green, at 1, gets (-1, 1), the upper left corner.
        int[] signX = [-1, -1, 1, 1], signY = [-1, 1, 1, -1];
        foreach (var colour in FourColourTrack.Colours)
        {
            var yard = g.Yard(colour);
            var slots = g.YardSlots(colour);
            Assert.Equal(4, slots.Count);
            Assert.All(slots, s => Assert.True(yard.Contains(s)));
            // Being inside the yard does not prove that a slot is on the board, so the bounds are
            // tested separately.
            Assert.All(slots, s => Assert.True(g.Bounds.Contains(s)));
            Assert.Equal(signX[(int)colour], Math.Sign(yard.Centre.X));
            Assert.Equal(signY[(int)colour], Math.Sign(yard.Centre.Y));
            var entry = g.Path(colour)[0].Position;
            Assert.True(g.Bounds.Contains(entry));
            // The entry is the colour's own: next to its start square, far from every other yard.
            Assert.True(Vector3.Distance(entry, g.Path(colour)[1].Position) < 0.5f);
            // Yards must not overlap at the entries, or a waiting token would appear to stand in
            // another colour's yard.
            Assert.All(FourColourTrack.Colours.Where(c => c != colour), other => Assert.False(g.Yard(other).Contains(entry)));
        }
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Die_spots_lie_clear_of_the_board_beside_their_colours_yard(string board)
    {
        var g = Board(board);
        (ClassicColour Colour, float X, float Y)[] spots =
            [(ClassicColour.Blue, -1.6f, -3.3f), (ClassicColour.Green, -1.6f, 3.3f), (ClassicColour.Red, 1.6f, 3.3f), (ClassicColour.Yellow, 1.6f, -3.3f)];
        foreach (var (colour, x, y) in spots)
        {
            Assert.Equal(Math.Sign(g.Yard(colour).Centre.X), Math.Sign(x));
            Assert.Equal(Math.Sign(g.Yard(colour).Centre.Y), Math.Sign(y));
            // The top edge serves for the lower spots too, which relies on the board being centred
            // on Y = 0.
            Assert.True(MathF.Abs(y) - g.Bounds.MaxY >= 2 * g.CellSize, "die spot overlaps the board");
        }
    }
}
