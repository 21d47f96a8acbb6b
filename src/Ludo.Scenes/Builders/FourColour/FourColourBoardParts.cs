namespace Ludo.Scenes.Builders.FourColour;

/// <summary>What one four-colour board puts into <see cref="FourColourBoardScene"/> besides its geometry.</summary>
/// <param name="Art">How its board is drawn.</param>
/// <param name="BlueHomeOffsets">Where blue's four bodies sit at home beside its home point; turned for the others.</param>
/// <param name="AddDie">Adds the board's die and turn controller to the die and returns what the interface binds to.</param>
/// <param name="AddMover">Adds a colour's token mover to a token, with its body's place at home (<c>mylastpos</c>).</param>
public sealed record FourColourBoardParts(
    BoardArtStyle Art,
    IReadOnlyList<Vector3> BlueHomeOffsets,
    Func<SceneObject, ludomanager, HudBindings> AddDie,
    Action<SceneObject, ClassicColour, Vector3> AddMover)
{
    /// <summary>The pawns' art against a token's cell (see <see cref="FourColourTokens.PawnArtScale"/>).</summary>
    public float PawnArtScale { get; init; } = FourColourTokens.PawnArtScale;

    /// <summary>Adds the board's mover class of the token's colour, with its body's place at home.</summary>
    public static void AddMoverOf<TBlue, TGreen, TRed, TYellow>(SceneObject token, ClassicColour colour, Vector3 mylastpos)
        where TBlue : TokenMover, new()
        where TGreen : TokenMover, new()
        where TRed : TokenMover, new()
        where TYellow : TokenMover, new()
    {
        TokenMover mover = colour switch
        {
            ClassicColour.Blue => token.AddComponent<TBlue>(),
            ClassicColour.Green => token.AddComponent<TGreen>(),
            ClassicColour.Red => token.AddComponent<TRed>(),
            _ => token.AddComponent<TYellow>(),
        };
        mover.mylastpos = mylastpos;
    }
}
