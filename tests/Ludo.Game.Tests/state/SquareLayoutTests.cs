/*
 * Checks how each square component places, scales and orders the bodies of the tokens parked on
 * it. Each test builds a `Board<T>`, whose world holds one square with the chosen layout, then
 * calls `Park` or `Leave`. Both change the square's children and step one frame, so the assertions
 * that follow read a finished layout. The layouts differ in whether they touch the sorting orders,
 * so `Orders` expects either computed values or the -1 that `TokenBuilder` gave each sprite.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Components;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Game.state;

namespace Ludo.Game.Tests.state;

public class SquareLayoutTests
{
    private static readonly Vector3 SquareAt = new(1f, 2f, 0.5f);

    /// <summary>A board with one square carrying layout <typeparamref name="T"/> and twenty spare tokens.</summary>
    private sealed class Board<T> where T : Behaviour, new()
    {
        public Board()
        {
            World = new World(new WorldOptions
            {
                BuildList = [new SceneEntry("board", w =>
                {
                    var square = w.CreateObject("square");
                    square.Position = SquareAt;
                    square.AddComponent<T>();
                    // The spare tokens stand at x = -3 with no parent, so they play no part in the
                    // layout until `Park` puts them under the square.
                    for (int k = 0; k < 20; k++) TokenBuilder.Make(w, "t" + k).Position = new Vector3(-3f, k, 0f);
                })],
            });
            World.Start();
            Driver = new Driver(World);
            Driver.Step();
            Square = World.Objects.Find("square")!;
        }

        public World World { get; }
        public Driver Driver { get; }
        public SceneObject Square { get; }

        public SceneObject Token(int k) => World.Objects.Find("t" + k)!;

        /// <summary>Parks tokens on the square the way the token movers do: onto the square, then under it.</summary>
        public void Park(params int[] tokens)
        {
            foreach (int k in tokens)
            {
                var t = Token(k);
                t.Position = Square.Position;
                t.SetParent(Square);
            }
            // The layout runs during a frame, so without this step the bodies would still be where
            // the previous call left them.
            Driver.Step();
        }

        public void Leave(int k)
        {
            // Taking the token out of the square's children moves the later ones up one place,
            // which is what makes their layout change.
            Token(k).SetParent(null);
            Driver.Step();
        }

        /// <summary>
        /// The layouts move and scale the body, child 0, while the token root stays on the square,
        /// so the tests measure here.
        /// </summary>
        public SceneObject Body(int k) => Token(k).GetChild(0);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vec.Same(expected, actual), $"{actual} instead of {expected}");

    /// <summary>
    /// Expected orders are matched by position with the paths below, so 0/1/1/0 comes before 0/1/2.
    /// A shorter list checks only the leading paths, as the four-value call does.
    /// </summary>
    private static void Orders(SceneObject token, params int[] body_1_11_110_12)
    {
        string[] paths = ["0", "0/1", "0/1/1", "0/1/1/0", "0/1/2"];
        for (int k = 0; k < body_1_11_110_12.Length; k++)
            Assert.Equal(body_1_11_110_12[k], TokenBuilder.Order(token, paths[k]));
    }

    /// <summary>
    /// Token k gets four consecutive orders from 5 + 4k: 5 to 8 for the first, 9 to 12 for the
    /// second. The body at 0/1/2 is left at its initial -1.
    /// </summary>
    [Fact]
    public void RowSquareShrinksAndSpreadsTheArrivalsDrawingLaterOnesOver()
    {
        var board = new Board<waypoint>();
        board.Park(0);
        Assert.Equal(new Vector3(0.7f), board.Body(0).LocalScale);
        Near(SquareAt, board.Body(0).Position);
        Orders(board.Token(0), 5, 6, 7, 8, -1);

        board.Park(1);
        Assert.Equal(new Vector3(0.65f), board.Body(0).LocalScale);
        Assert.Equal(new Vector3(0.65f), board.Body(1).LocalScale);
        Near(SquareAt + new Vector3(-0.1f, 0f, 0f), board.Body(0).Position);
        // The second body also sits 0.02 further along z, so the two do not share a depth.
        Near(SquareAt + new Vector3(0.1f, 0f, 0.02f), board.Body(1).Position);
        Orders(board.Token(1), 9, 10, 11, 12, -1);
        // The tokens themselves stay exactly on the square.
        Near(SquareAt, board.Token(1).Position);
    }

    /// <summary>
    /// With nine tokens the last body lies at 0.5 + 8 * 0.02 = 0.66. With ten the step halves and
    /// it lies at 0.5 + 9 * 0.01 = 0.59. The drawing orders keep their step of four either way, so
    /// the tenth token gets 41 to 44.
    /// </summary>
    [Theory]
    [InlineData(9, 0.02f)]
    [InlineData(10, 0.01f)]
    public void RowSquareStepsLessDepthOnceTenTokensShare(int tokens, float dz)
    {
        var board = new Board<waypoint>();
        board.Park(Enumerable.Range(0, tokens).ToArray());
        int last = tokens - 1;
        Assert.Equal(SquareAt.Z + last * dz, board.Body(last).Position.Z, 4);
        Orders(board.Token(last), 5 + 4 * last, 6 + 4 * last, 7 + 4 * last, 8 + 4 * last);
    }

    [Fact]
    public void PlainRowSquareKeepsTheDrawingOrder()
    {
        var board = new Board<waypointfek>();
        board.Park(0, 1, 2);
        Near(SquareAt + new Vector3(0.21f, 0f, 0.02f), board.Body(2).Position);
        Assert.Equal(new Vector3(0.6f), board.Body(2).LocalScale);
        // All five sprites still have the builder's -1, so this layout moves and scales without
        // sorting.
        Orders(board.Token(2), -1, -1, -1, -1, -1);
    }

    /// <summary>
    /// Sixteen is the largest crowd the layout rearranges for. One more leaves the first sixteen in
    /// place and the newcomer's body at scale 1.
    /// </summary>
    [Fact]
    public void SeventeenTokensKeepTheLayoutOfSixteen()
    {
        var board = new Board<waypoint>();
        board.Park(Enumerable.Range(0, 16).ToArray());
        // `ToList` takes the positions now. A lazy query would read them after the seventeenth
        // token arrived and compare the bodies with themselves.
        var before = Enumerable.Range(0, 16).Select(k => board.Body(k).Position).ToList();
        Assert.Equal(new Vector3(0.25f), board.Body(0).LocalScale);

        board.Park(16);

        for (int k = 0; k < 16; k++) Near(before[k], board.Body(k).Position);
        Assert.Equal(Vector3.One, board.Body(16).LocalScale);
    }

    [Fact]
    public void WhenTheFirstOfThreeLeavesTheOthersCloseUp()
    {
        var board = new Board<waypt4>();
        board.Park(0, 1, 2);
        Near(new Vector3(-0.32f, 0f, 0f), board.Body(0).LocalPosition);
        // The third token starts at 5 + 4 * 2 = 13. Unlike in the `waypoint` layout, 0/1/2 is
        // sorted too and shares the 15 of 0/1/1.
        Orders(board.Token(2), 13, 14, 15, 16, 15);

        board.Leave(0);

        Assert.Equal(new Vector3(1.25f), board.Body(1).LocalScale);
        Near(new Vector3(-0.15f, 0f, 0f), board.Body(1).LocalPosition);
        Near(new Vector3(0.17f, 0f, 0.02f), board.Body(2).LocalPosition);
        // Token 2 is now second in the row, so its orders fall from 13 to 5 + 4 * 1 = 9 and its
        // body takes the second place of a pair.
        Orders(board.Token(2), 9, 10, 11, 12, 11);
    }

    [Fact]
    public void LocalRowDropsAsItFills()
    {
        var board = new Board<waypt4>();
        board.Park(0, 1, 2, 3, 4, 5);
        // The sixth body has z = 5 * 0.02 = 0.1, and the row of six sits 0.15 below the token's
        // centre.
        Near(new Vector3(0.36f, -0.15f, 0.1f), board.Body(5).LocalPosition);
        Assert.Equal(new Vector3(1.1f), board.Body(5).LocalScale);
    }

    [Fact]
    public void EveryFrameRowUsesItsOwnFirstRowsAndPutsBackWhatWasMoved()
    {
        var board = new Board<wayp2>();
        board.Park(0);
        Assert.Equal(new Vector3(1.25f), board.Body(0).LocalScale);

        board.Park(1);
        Near(new Vector3(-0.15f, 0f, 0f), board.Body(0).LocalPosition);
        // The pair is not symmetric here: -0.15 and 0.1, where `waypt4` uses -0.15 and 0.17.
        Near(new Vector3(0.1f, 0f, 0.02f), board.Body(1).LocalPosition);

        board.Park(2);
        // No child arrives or leaves after this move, so only a layout that runs each frame can
        // put the body back.
        board.Body(2).LocalPosition = new Vector3(5f, 5f, 5f);
        board.Driver.Step();
        Near(new Vector3(-0.2f, 0f, 0f), board.Body(0).LocalPosition);
        Near(new Vector3(0.18f, 0f, 0.04f), board.Body(2).LocalPosition);
        Orders(board.Token(2), -1, -1, -1, -1, -1);
    }

    [Fact]
    public void CornerSquareFillsClockwiseFromTopLeft()
    {
        var board = new Board<waypointv2>();
        board.Park(0);
        Near(new Vector3(-1.1f, 1.1f, 0f), board.Body(0).LocalPosition);
        board.Park(1, 2, 3);
        Near(new Vector3(1.1f, 1.1f, 0f), board.Body(1).LocalPosition);
        Near(new Vector3(1.1f, -1.1f, 0f), board.Body(2).LocalPosition);
        Near(new Vector3(-1.1f, -1.1f, 0f), board.Body(3).LocalPosition);

        board.Park(4);
        // The four corners are taken, so the fifth body lies at the token's centre.
        Near(Vector3.Zero, board.Body(4).LocalPosition);
    }

    [Fact]
    public void WorldCornersFillTheLeftColumnFirst()
    {
        var board = new Board<wayp1>();
        board.Driver.Step(3);
        board.Park(0);
        Near(SquareAt + new Vector3(-0.2f, 0.2f, 0.05f), board.Body(0).Position);
        // The order is top left, bottom left, top right, bottom right, and the two upper bodies
        // lie 0.05 further along z than the lower ones.
        board.Park(1, 2, 3);
        Near(SquareAt + new Vector3(-0.2f, -0.22f, 0f), board.Body(1).Position);
        Near(SquareAt + new Vector3(0.2f, 0.2f, 0.05f), board.Body(2).Position);
        Near(SquareAt + new Vector3(0.2f, -0.22f, 0f), board.Body(3).Position);
    }

    [Fact]
    public void CentredCornerSquareCentresALoneToken()
    {
        var board = new Board<wayp3>();
        board.Park(0, 1);
        Near(SquareAt + new Vector3(-0.2f, 0.2f, 0.05f), board.Body(0).Position);

        // With two tokens the first takes a corner. Once one is left, its body returns to the
        // centre instead of keeping a corner.
        board.Leave(0);

        Near(Vector3.Zero, board.Body(1).LocalPosition);
    }
}
