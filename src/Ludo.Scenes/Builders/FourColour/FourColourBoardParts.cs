namespace Ludo.Scenes.Builders.FourColour;

/// <summary>What one four-colour board puts into <see cref="FourColourBoardScene"/> besides its geometry and its die.</summary>
/// <param name="Art">How its board is drawn.</param>
/// <param name="BlueHomeOffsets">Where blue's four bodies sit at home beside its home point; turned for the others.</param>
/// <param name="AddMover">Adds a colour's token mover to a token, with its body's place at home (<c>mylastpos</c>).</param>
public sealed record FourColourBoardParts(
    BoardArtStyle Art,
    IReadOnlyList<Vector3> BlueHomeOffsets,
    Action<SceneObject, ClassicColour, Vector3> AddMover)
{
    /// <summary>The pawns' art against a token's cell (see <see cref="FourColourTokens.PawnArtScale"/>).</summary>
    public float PawnArtScale { get; init; } = FourColourTokens.PawnArtScale;

    /// <summary>The drawn side of a square against the cell.</summary>
    public float SquareCells { get; init; } = 1f;

    /// <summary>
    /// The side of a disc marking each finished token's place at home, for a board that shrinks the finished body
    /// to a speck (see <see cref="HomeTokenMarks"/>); null: no discs.
    /// </summary>
    public float? HomeDiscSize { get; init; }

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
