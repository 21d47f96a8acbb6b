namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// The sixteen tokens of a four-colour board, made in name order (b1..b4, g1.., r1.., y1..) on their yard slots,
/// each with its colour's token mover.
/// </summary>
public static class FourColourTokens
{
    /// <summary>
    /// The squares lay parked tokens out in a world-space row at body scales 0.6 to 0.7; pawns drawn 40 %
    /// larger keep a lone parked token half a square wide while two to four side by side overlap little.
    /// </summary>
    public const float PawnArtScale = 1.4f;

    /// <param name="blueHomeOffsets">Where blue's four bodies sit at home beside its home point; turned for the others.</param>
    /// <param name="addMover">Adds the colour's token mover to a token and gives it its body's place at home (<c>mylastpos</c>).</param>

    /// <param name="artScale">The pawns' art against a token's cell; <see cref="PawnArtScale"/> unless the board's yards are smaller.</param>
    public static Dictionary<ClassicColour, List<SceneObject>> Build(World world, IFourColourBoardGeometry geometry,
        IReadOnlyList<Vector3> blueHomeOffsets, Action<SceneObject, ClassicColour, Vector3> addMover, float artScale = PawnArtScale)
    {
        var tokens = new Dictionary<ClassicColour, List<SceneObject>>();
        foreach (var colour in FourColourTrack.Colours)
        {
            char c = colour.Letter();
            var slots = geometry.YardSlots(colour);
            var list = new List<SceneObject>(4);
            for (int k = 0; k < slots.Count; k++)
            {
                var token = Pawn.Make(world, $"{c}{k + 1}", c, slots[k], Pawn.RestScale, artScale, Pawn.YardBodyScale);
                // The plain pawn first; the token-look button steps to the flat disc, then the crowned pawn.
                var crown = token.Find("body/base/top/shine")!;
                crown.GetComponent<SpriteRenderer>()!.Sprite = SpriteNames.PawnCrown;
                crown.SetActive(false);
                // The body's local position is in the token's units, and a resting token is scaled down.
                addMover(token, colour, QuarterTurn.Clockwise(blueHomeOffsets[k], (int)colour) / Pawn.RestScale);
                list.Add(token);
            }
            tokens[colour] = list;
        }
        return tokens;
    }
}
