namespace Ludo.Scenes.Builders.FourColour;

/// <summary>What differs in the drawing of the four-colour boards that share <see cref="FourColourBoardArt"/>.</summary>
/// <param name="BoardBase">The sprite under the whole board.</param>
/// <param name="YardInnerCells">The side of a yard's inner square, which holds its slots, in cells.</param>
/// <param name="CentreSize">The side of the centre piece with its four home triangles, in world units.</param>
/// <param name="CentreDegrees">Its turn about the board's centre, so each triangle faces its colour's home stretch.</param>
public sealed record BoardArtStyle(string BoardBase, float YardInnerCells, float CentreSize, float CentreDegrees = 0f)
{
    /// <summary>The 15 x 15 cross: the centre is the three cells by three where the home columns end.</summary>
    public static BoardArtStyle Classic { get; } = new(SpriteNames.BoardBase, 4f, 3 * ClassicBoardGeometry.CellSize);

    /// <summary>The backdrop's height in world units; the camera fits its width.</summary>
    public float BackdropHeight { get; init; } = 26f;

    public float YardSlotSize { get; init; } = 0.36f;

    public float SafeMarkSize { get; init; } = 0.24f;

    /// <summary>A safe mark that protects only some colours carries a dot in each of their colours.</summary>
    public bool DotsOnPartialMarks { get; init; }

    /// <summary>
    /// Where a colour's coloured strip runs under its home stretch, from its last track square to the edge of the
    /// centre; null: the board draws none.
    /// </summary>
    public Func<ClassicColour, (Vector3 From, Vector3 To)>? HomeStretchStrip { get; init; }
}
