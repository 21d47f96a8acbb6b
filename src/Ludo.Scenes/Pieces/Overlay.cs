namespace Ludo.Scenes.Pieces;

/// <summary>
/// A card over the whole screen: a dimmed backdrop that takes every touch, so nothing under it can be
/// pressed, and a paper card in the middle. Dialogs and notices put their texts and buttons on the card.
/// </summary>
public static class Overlay
{
    /// <summary>Layer of dialogs and notices; the loading panel lies above them.</summary>
    public const int DialogLayer = 20;
    public const int LoadingLayer = 40;

    static readonly Color Dim = new(0.05f, 0.08f, 0.14f, 0.72f);

    /// <summary>The overlay object (its backdrop is child 0, the card child 1), shown or hidden.</summary>
    public static SceneObject Build(World world, string name, SceneObject? parent, float cardHeight, int layer = DialogLayer, bool shown = false)
    {
        var root = world.CreateObject(name, parent);
        var backdrop = Ui.Image(world, "backdrop", root, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 8000f), "", Dim, layer);
        backdrop.BlocksTouches = true;
        Ui.Image(world, "card", root, Card(cardHeight), SpriteNames.Panel, Palette.Paper, layer + 1, cornerRadius: 28f);
        root.SetActive(shown);
        return root;
    }

    /// <summary>A rectangle on the card, <paramref name="y"/> canvas units below the card's centre.</summary>
    public static UiRect OnCard(float y, float width, float height, float x = 0f) => UiRect.At(0.5f, 0.5f, width, height, x, y);

    static UiRect Card(float height) => UiRect.At(0.5f, 0.5f, 900f, height);
}
