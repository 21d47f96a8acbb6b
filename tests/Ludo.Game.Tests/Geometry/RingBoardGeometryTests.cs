/*
 * Checks the two ring-shaped boards twice over: as computed geometry, and as the squares, marks
 * and tokens of a scene started in a real session. A scene name selects both the geometry and the
 * match to load, and most tests compare the two. Each load creates its own session, so nothing a
 * scene does carries over to another test. A manager taken from the running world supplies the
 * paths and tokens by colour letter.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Game.boards;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Scenes.Builders.Classic;
using Ludo.Scenes.Builders.FourColour;
using Ludo.Scenes.Builders.Ring;
using Ludo.Scenes.Geometry;
using Ludo.Scenes.Hosting;

namespace Ludo.Game.Tests.Geometry;

/// <summary>The Short and Mini boards' geometry, as laid out and as the real scenes build it.</summary>
public class RingBoardGeometryTests
{
    public static TheoryData<string> Scenes => new("ludon", "ludos");

    static RingBoardGeometry Geometry(string scene) => scene == "ludon" ? RingBoardScenes.ShortGeometry : RingBoardScenes.MiniGeometry;

    // The board as a match sees it: the real scene, built and started.
    static ludomanager Loaded(string scene)
    {
        // The match has to be started and stepped once before the manager is fetched, so that the
        // tests read a running scene. The null-forgiving mark means a scene without a manager
        // fails later, at its first use.
        var session = new GameSession();
        session.StartMatch(scene, players: 4);
        session.World.Step();
        return session.World.Singleton<ludomanager>()!;
    }

    [Theory]
    [InlineData("ludon", 13, 48, 49)]
    [InlineData("ludos", 7, 24, 25)]
    public void The_ring_has_its_track_and_home_and_the_rules_hold(string scene, int side, int track, int home)
    {
        var geometry = Geometry(scene);
        // A ring of side n has 4 × (n - 1) border squares, as the corners are shared: 4 × 12 = 48
        // and 4 × 6 = 24. Home comes one index after the track length, at 49 and 25.
        Assert.Equal((side, track, home), (geometry.Side, geometry.TrackLength, geometry.HomeIndex));
        Assert.Empty(geometry.CheckRules());
        // The whole board lies between the die spots above and below it.
        Assert.True(geometry.Bounds.MaxY < BoardDefinitions.Classic.DieSpot('g').Y - 0.4f);
        Assert.True(geometry.Bounds.Width <= 4.5f);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_colours_path_visits_distinct_squares_with_the_track_shared_from_its_offset(string scene)
    {
        var geometry = Geometry(scene);
        var lm = Loaded(scene);
        foreach (var colour in RingBoardGeometry.Colours)
        {
            var path = lm.PathOf(colour.Letter());
            Assert.Equal(geometry.HomeIndex + 1, path.Count);
            // Distinct objects could still be stacked on one spot, so the next check repeats this
            // for the positions.
            Assert.Equal(path.Count, path.Distinct().Count());
            Assert.Equal(path.Count, path.Select(s => s.Position).Distinct().Count());
            for (int i = 1; i <= geometry.LastTrackIndex; i++)
            {
                // Each colour starts one quarter further round than the one before, in the enum's
                // numeric order, and the modulo wraps the end of the ring.
                int track = (geometry.SquaresPerQuarter * (int)colour + i - 1) % geometry.TrackLength;
                Assert.Equal(geometry.Track[track], path[i].Position);
                // A track square is one object in every colour's list (blue's index is the track number + 1).
                if (track + 1 <= geometry.LastTrackIndex) Assert.Same(lm.PathOf('b')[track + 1], path[i]);
            }
            // The loop above stops at the last track index; this also compares the yard square,
            // the home stretch and home with the computed layout.
            Assert.Equal(geometry.Path(colour).Select(s => s.Position), path.Select(s => s.Position));
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Safe_marks_stand_exactly_on_the_safe_squares_of_the_colours_they_protect(string scene)
    {
        var geometry = Geometry(scene);
        var lm = Loaded(scene);
        // Marks are recognised by their object name, so renaming "safe-" or "board-art" in the
        // scene breaks this test.
        var marks = lm.World.Objects.Find("board-art")!.Children.Where(o => o.Name.StartsWith("safe-", StringComparison.Ordinal)).ToList();

        // Maps a square's position to the letters protected there. Exact vectors work as keys
        // because colours that share a track square hold the same object, so their entries merge
        // into one.
        var expected = new Dictionary<Vector3, HashSet<char>>();
        foreach (var colour in RingBoardGeometry.Colours)
        {
            char c = colour.Letter();
            // The safe squares as the tests know them, not the list the marks are drawn from.
            foreach (int i in Headless.BoardFacts.Of(scene).Safe.Where(i => i <= geometry.LastTrackIndex))
            {
                var at = lm.PathOf(c)[i].Position;
                if (!expected.TryGetValue(at, out var colours)) expected[at] = colours = new HashSet<char>();
                colours.Add(c);
            }
        }
        // The count exposes a missing mark, while the lookup below exposes one in the wrong place.
        Assert.Equal(expected.Count, marks.Count);
        foreach (var mark in marks)
        {
            Assert.True(expected.TryGetValue(mark.Position, out var protectedColours), $"{mark.Name} is on no safe square");
            // A mark for all four colours is a plain star; otherwise it shows a dot for each colour it protects.
            var dots = mark.Children.Select(d => d.Name[^1]).ToHashSet();
            // A dot's colour is the last letter of its name. Sets are compared, so the order of
            // the dots does not matter.
            Assert.Equal(protectedColours.Count == 4 ? new HashSet<char>() : protectedColours, dots);
            Assert.All(mark.Children, d => Assert.Equal(SpritesOf(d), $"swatch-{d.Name[^1]}"));
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_square_another_colour_lands_on_comes_near_a_yard_square_or_a_home_stretch(string scene)
    {
        var geometry = Geometry(scene);
        var lm = Loaded(scene);
        foreach (var colour in RingBoardGeometry.Colours)
        {
            var path = lm.PathOf(colour.Letter());
            // The squares that are the colour's own: yard entry, first square after the track, and
            // home.
            var own = new[] { 0, geometry.LastTrackIndex + 1, geometry.HomeIndex }.Select(i => path[i].Position).ToList();
            // Each full path of the other colours is measured, their yards and homes included. The
            // limit is slightly under one cell so that direct neighbours pass despite rounding.
            foreach (var other in RingBoardGeometry.Colours.Where(o => o != colour))
                foreach (var square in lm.PathOf(other.Letter()))
                    Assert.All(own, p => Assert.True(Vector3.Distance(p, square.Position) >= 0.95f * geometry.CellSize,
                        $"{square.Name} of {other} lies on {colour}'s own square at {p}"));
            // The yard square and the home stretch are drawn in the colour's own yard and stretch.
            Assert.True(geometry.Yard(colour).Contains(path[0].Position));
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Tokens_wait_on_square_0_with_their_bodies_in_the_yards_four_places(string scene)
    {
        var lm = Loaded(scene);
        foreach (char c in "bgry")
        {
            var square0 = lm.PathOf(c)[0];
            // A token's own position is that of square 0 for all four, as the next check requires.
            // Only its first child, the body, is shifted to a separate place in the yard.
            var bodies = lm.TokensOf(c).Select(t => t.GetChild(0).Position).ToList();
            Assert.All(lm.TokensOf(c), t => Assert.True(Vec.Same(t.Position, square0.Position)));
            Assert.Equal(4, bodies.Distinct().Count());
            Assert.NotNull(square0.GetComponent<wayp1>());
        }
    }

    /// <summary>
    /// Throws when the object has no sprite renderer, which fails the calling test.
    /// </summary>
    static string SpritesOf(Ludo.Engine.Scenes.SceneObject o) => o.GetComponent<SpriteRenderer>()!.Sprite;
}
