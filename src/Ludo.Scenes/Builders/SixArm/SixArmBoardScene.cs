using Ludo.Game.sixboards;
using Ludo.Game.classic;

namespace Ludo.Scenes.Builders.SixArm;

/// <summary>
/// The six-arm board, "ludogol": camera, board, squares and the six paths, the die on blue's die spot in the
/// centre waiting for the first roll, 24 tokens in their yards with their colliders off, sounds, home sparkles,
/// the match interface and the player-count hider, all wired to the match state and the die controller.
/// </summary>
public static class SixArmBoardScene
{
    // The touch area, a thumb's width on a small phone (over a world unit even while it pulses small), wider than the drawn die.
    const float DieTouchSize = 3f;

    public static void Build(World world)
    {
        var geometry = new SixArmBoardGeometry();
        var spots = BoardDefinitions.SixArm.DieSpots;

        // The camera fit on the backdrop lifts the camera by BoardView.CameraLift when the scene starts.
        SceneCamera.Add(world, geometry.Centre);
        var art = SixArmBoardArt.Build(world, geometry, spots);
        art.Children.Single(o => o.Name == "backdrop").AddComponent<camOrtho>();
        var squares = SixArmSquares.Build(world, geometry);

        var match = world.CreateObject("ludomanager").AddComponent<ludomanager>();
        var die = BuildDie(world);
        match.bd = die.Object;

        var tokens = SixArmTokens.Build(world, geometry);
        for (int seat = 0; seat < SixArmBoardGeometry.Seats; seat++)
        {
            char c = SixArmBoardGeometry.Letters[seat];
            match.PathOf(c).AddRange(squares.Path(seat));
            match.TokensOf(c).AddRange(tokens[seat]);
        }

        MatchSounds.Attach(world, match);
        // Blue, green and red sparkle in their own triangles of the centre; yellow's, which orange and violet play
        // too, in the middle.
        var centre = geometry.Path(0)[SixArmBoardGeometry.HomeIndex].Position;
        MatchSparkles.Build(world, match,
            "bgry".ToDictionary(c => c, c => c == 'y' ? centre : SixArmTokens.HomeSpot(SixArmBoardGeometry.SeatOf(c), 1)));
        var pieces = SixArmHud.Build(world, match, die);
        BuildHider(world, pieces);
        RusurePanel.Build(world);
    }

    // The first colour's turn: the die stands on blue's spot with its collider on.
    static lsbdgol BuildDie(World world)
    {
        var o = MatchDie.BuildObject(world, BoardDefinitions.SixArm);
        // The waiting die is small on this board (0.4 to 0.5 across): a finger may touch a little beside it. Only
        // the die or the offered tokens take touches at any one time, so the larger box covers nothing else.
        o.Require<BoxCollider>().Size = new Vector3(DieTouchSize, DieTouchSize, 1f);
        var die = o.AddComponent<lsbdgol>();
        die.bbb = 0;
        return die;
    }

    // The scene is built for the number of players the menu chose. The hider covers two to four players; with
    // five, violet is the one colour left out, and its pieces are put away here.
    static void BuildHider(World world, Dictionary<char, List<SceneObject>> pieces)
    {
        int players = world.Settings.GetInt(SettingKeys.Players);
        var hider = world.CreateObject("ludogolHider").AddComponent<ludogolHider>();
        hider.i = players;
        foreach (var (colour, objects) in pieces)
        {
            if (SitsOut(colour, 2)) hider.twoplayer.AddRange(objects);
            if (SitsOut(colour, 3)) hider.threeplayer.AddRange(objects);
            if (SitsOut(colour, 4)) hider.fourplayer.AddRange(objects);
            if (players == 5 && SitsOut(colour, 5))
                foreach (var o in objects) o.SetActive(false);
        }
    }

    static bool SitsOut(char colour, int players) => BoardDefinitions.SixArm.SitsOut(colour, players);
}
