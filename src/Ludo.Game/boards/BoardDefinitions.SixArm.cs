namespace Ludo.Game.boards;

public static partial class BoardDefinitions
{
    /// <summary>
    /// The six-arm board "ludogol": a path of 84 squares for each colour, home 83 the one centre square of every
    /// path; safe squares 1 + 13k and 9 + 13k; the dice on a hexagon round the centre, each toward its colour's
    /// yard; the go-back hold from squares 2 to 51 with no limit.
    /// </summary>
    public static BoardDefinition SixArm { get; } = SixColourBoards.Define(
        SceneNames.SixArm, "Six arms", "Up to six players", home: 83,
        safe: [.. Enumerable.Range(0, 6).SelectMany(k => new[] { 1 + 13 * k, 9 + 13 * k }).Order()],
        new Dictionary<char, Vector3>
        {
            ['b'] = new(0f, -0.35f, -5f),
            ['o'] = new(-0.35f, -0.15f, -5f),
            ['g'] = new(-0.35f, 0.15f, -5f),
            ['r'] = new(0f, 0.35f, -5f),
            ['v'] = new(0.35f, 0.15f, -5f),
            ['y'] = new(0.35f, -0.15f, -5f),
        },
        SixColourBoards.LongTrackDie with
        {
            SquashScale = 0.5f, RestScale = 0.25f, StartScale = 0.5f, PulseHigh = 0.5f, PulseLow = 0.4f, BlueTapLog = null,
        },
        SixColourBoards.LongTrackMovers with
        {
            WalkBack = WalkBackShortcuts.SixColour,
            GoBackBound = 51,
            OfferRingOrder = -15,
            OfferLayersByNumber = true,
            GoBack = GoBackMove.Unlimited,
        },
        ProgressDisplay.Texts) with { GoBackCounterLetters = SixColourBoards.Letters };
}
