namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// A four-colour board scene: camera, board, squares and paths, the die on blue's die spot waiting for the first
/// roll, sixteen tokens in their yards with their colliders off, sounds, home sparkles and the match interface,
/// all wired to the match state and the board's die controller. The boards differ in their geometry and in the
/// <see cref="FourColourBoardParts"/> they pass.
/// </summary>
public static class FourColourBoardScene
{
    public static void Build(World world, BoardDefinition board, IFourColourBoardGeometry geometry, FourColourBoardParts parts)
    {
        var spots = board.DieSpots;

        // The camera fit on the backdrop lifts the camera by BoardView.CameraLift when the scene starts.
        SceneCamera.Add(world, geometry.Centre);
        var art = FourColourBoardArt.Build(world, geometry, spots, parts.Art);
        var squares = FourColourSquares.Build(world, geometry);

        var match = world.CreateObject("ludomanager").AddComponent<ludomanager>();
        var die = MatchDie.BuildObject(world, board);
        match.bd = die;
        var hud = parts.AddDie(die, match);

        var tokens = FourColourTokens.Build(world, geometry, parts.BlueHomeOffsets, parts.AddMover, parts.PawnArtScale);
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
        FourColourHud.Build(world, match, hud, spots);

        FourColourBoardTrimmings.Build(world, match, art, spots);
        FourColourThemeButtons.Build(world, match, art, geometry.Bounds);
        RusurePanel.Build(world);
    }
}
