namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>
    /// The long-track board "snk": one path of 101 squares (0 to 100) for all six colours; safe squares 2, 11,
    /// ..., 92 (square 1 is not safe); the dice in a row under the board.
    /// </summary>
    public static BoardDefinition LongTrack { get; } = SixColourBoards.Define(
        SceneNames.LongTrack, "Long track", "100 shared squares", home: 100,
        safe: [.. Enumerable.Range(0, 11).Select(k => 2 + 9 * k)],
        new Dictionary<char, Vector3>
        {
            ['b'] = new(-0.52f, -4f, -5f),
            ['r'] = new(0f, -4f, -5f),
            ['g'] = new(0.52f, -4f, -5f),
            ['y'] = new(1.04f, -4f, -5f),
            ['o'] = new(1.56f, -4f, -5f),
            ['v'] = new(2.08f, -4f, -5f),
        },
        SixColourBoards.LongTrackDie,
        SixColourBoards.LongTrackMovers with { OnePathForAll = true }, ProgressDisplay.None) with
    {
        // The long board reaches above the view: only a little lift.
        CameraLift = 0.1f,
    };
}
