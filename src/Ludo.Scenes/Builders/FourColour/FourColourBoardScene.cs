namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// A four-colour board scene: camera, board, squares and paths, the die on blue's die spot waiting for the first
/// roll, sixteen tokens waiting with their colliders off, sounds, home sparkles and the match interface, all wired
/// to the match state and the board's die controller. The boards differ in their definition, their geometry, the
/// <see cref="FourColourBoardParts"/> they pass and their die controller.
/// </summary>
public static class FourColourBoardScene
{
    /// <param name="addDie">Adds the board's die and turn controller to the die and returns what the interface binds to.</param>
    public static void Build(World world, BoardDefinition board, IFourColourBoardGeometry geometry, FourColourBoardParts parts,
        Func<SceneObject, ludomanager, HudBindings> addDie) =>
        Build(world, board, geometry, parts, addDie, (match, hud) => FourColourHud.Build(world, match, hud, board.DieSpots));

    /// <param name="addDie">Adds the board's die and turn controller to the die.</param>
    /// <param name="buildHud">Builds the match interface on what <paramref name="addDie"/> returned.</param>
    public static void Build<TDie>(World world, BoardDefinition board, IFourColourBoardGeometry geometry, FourColourBoardParts parts,
        Func<SceneObject, ludomanager, TDie> addDie, Action<ludomanager, TDie> buildHud)
    {
        // The camera fit on the backdrop lifts the camera by BoardView.CameraLift when the scene starts.
        SceneCamera.Add(world, geometry.Centre);
        var art = FourColourBoardArt.Build(world, board, geometry, parts.Art);
        var squares = FourColourSquares.Build(world, board, geometry, parts.SquareCells);

        var match = world.CreateObject("ludomanager").AddComponent<ludomanager>();
        var die = MatchDie.BuildObject(world, board);
        match.bd = die;
        var controller = addDie(die, match);

        var tokens = FourColourTokens.Build(world, board, geometry, parts);
        foreach (var colour in FourColourTrack.Colours)
        {
            char c = colour.Letter();
            match.PathOf(c).AddRange(squares.Path(colour));
            match.TokensOf(c).AddRange(tokens[colour]);
        }
        // Made after the tokens, so that its first physics step comes after their first parking.
        if (board.Movers.RandomStartSquares.Count > 0)
            world.CreateObject("random-start-spread").AddComponent<RandomStartSpread>().Tokens.AddRange(tokens.Values.SelectMany(t => t));

        MatchSounds.Attach(world, match);
        MatchSparkles.Build(world, match, FourColourTrack.Colours.ToDictionary(
            c => c.Letter(), c => geometry.Path(c)[geometry.HomeIndex].Position));
        buildHud(match, controller);

        FourColourBoardTrimmings.Build(world, match, art, board.DieSpots);
        FourColourThemeButtons.Build(world, match, art, geometry.Bounds);
        RusurePanel.Build(world);
    }
}
