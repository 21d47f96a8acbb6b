namespace Ludo.Scenes.Pieces;

/// <summary>
/// The token-look button with the look it shows: the button itself draws the flat disc, the indicator over it the
/// pawn, and the indicator's child 0 the board's mark on the pawn's top, as the pawns wear it at the start (the
/// shine shown; the crown hidden, a look the button steps to).
/// </summary>
public static class TokenLookIcon
{
    /// <summary>Builds the button at <paramref name="button"/> and the indicator at <paramref name="indicator"/>; returns the indicator.</summary>
    public static SceneObject Build(World world, SceneObject parent, UiRect button, UiRect indicator, Action press, TokenMark mark)
    {
        Ui.Button(world, "token-look", parent, button, "", press, SpriteNames.TokenLookButton, layer: 3);
        var pawn = Ui.Image(world, "token2", parent, indicator, SpriteNames.TokenLookPawn, layer: 4).Object;
        Ui.Image(world, "token2-mark", pawn, indicator, SpriteNames.TokenLookMark(mark), layer: 5).Object.SetActive(mark == TokenMark.Shine);
        return pawn;
    }
}
