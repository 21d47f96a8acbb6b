using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Scenes.Geometry;

namespace Ludo.Scenes.Builders.Classic;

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
    /// <summary>The pawns' art against a token's cell (see <see cref="ClassicTokens.PawnArtScale"/>).</summary>
    public float PawnArtScale { get; init; } = ClassicTokens.PawnArtScale;

    /// <summary>Adds the board's mover class of the token's colour, with its body's place at home.</summary>
    public static void AddMoverOf<TBlue, TGreen, TRed, TYellow>(SceneObject token, ClassicColour colour, Vector3 mylastpos)
        where TBlue : ClassicTokenMover, new()
        where TGreen : ClassicTokenMover, new()
        where TRed : ClassicTokenMover, new()
        where TYellow : ClassicTokenMover, new()
    {
        ClassicTokenMover mover = colour switch
        {
            ClassicColour.Blue => token.AddComponent<TBlue>(),
            ClassicColour.Green => token.AddComponent<TGreen>(),
            ClassicColour.Red => token.AddComponent<TRed>(),
            _ => token.AddComponent<TYellow>(),
        };
        mover.mylastpos = mylastpos;
    }
}
