namespace Ludo.Scenes.Pieces;

/// <summary>Keeps the interface text on this object over the object's place on the board as it moves.</summary>
public sealed class WorldText : Behaviour
{
    const float Width = 80f;
    const float Height = 40f;

    UiText? text;
    Vector3 placed = new(float.NaN);

    protected override void OnCreate() => Place();

    protected override void OnLateFrame() => Place();

    void Place()
    {
        text ??= Object.GetComponent<UiText>();
        if (text == null) return;
        var p = Object.Position;
        if (p == placed) return;
        placed = p;
        text.Rect = BoardView.AtWorld(p.X, p.Y, Width, Height);
    }
}
