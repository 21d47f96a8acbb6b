namespace Ludo.Scenes.Builders.FourColour;

/// <summary>
/// The four-colour boards' trimmings: the camera fit on the backdrop, and the turn indicator, a ring in the colour
/// on turn around its die spot, kept behind the die by the depth switch.
/// </summary>
public static class FourColourBoardTrimmings
{
    // The indicator's children in the order it expects: blue, green, red, yellow.
    const string IndicatorColours = "bgry";
    const float IndicatorRingSize = 0.8f;

    public static void Build(World world, ludomanager match, SceneObject boardArt, IReadOnlyDictionary<char, Vector3> dieSpots)
    {
        boardArt.Children.Single(o => o.Name == "backdrop").AddComponent<camOrtho>();

        var indicator = world.CreateObject("indicatg");
        foreach (char c in IndicatorColours)
        {
            var ring = world.CreateObject($"turn-{c}", indicator);
            ring.LocalPosition = dieSpots[c] with { Z = 0f };
            var sprite = ring.AddComponent<SpriteRenderer>();
            sprite.Sprite = SpriteNames.Ring;
            sprite.Color = Palette.Of(c);
            sprite.Size = new Vector2(IndicatorRingSize);
            sprite.SortingOrder = BoardLayers.DiePad + 1;
            // Blue has the first turn.
            ring.SetActive(c == 'b');
        }
        indicator.AddComponent<indicatg>().bd = match.bd;
        indicator.AddComponent<dicepos>().dice = match.bd;
    }
}
