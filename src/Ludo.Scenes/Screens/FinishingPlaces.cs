namespace Ludo.Scenes.Screens;

/// <summary>
/// Names the colours of the result screen's places: the finishing order, then the one colour in play
/// that never finished. With no finishing order (a quick end) the winner comes from the settings.
/// Rows without a known colour show a dash.
/// </summary>
public sealed class FinishingPlaces : Behaviour
{
    // Finishing code k is the colour letter at k - 1; the first "plyr" of them take part.
    const string Letters = "brgyov";

    public List<UiText> Names { get; } = new();
    public List<UiImage> Swatches { get; } = new();

    protected override void OnSceneStart()
    {
        var places = Places(World.Singleton<admob>()!.owin, World.Settings.GetInt(SettingKeys.Winner1), World.Settings.GetInt(SettingKeys.Players));
        for (int i = 0; i < Names.Count; i++)
        {
            bool known = i < places.Count;
            Names[i].Text = known ? Palette.Name(Letters[places[i] - 1]) : "-";
            Swatches[i].Object.SetActive(known);
            if (!known) continue;
            char colour = Letters[places[i] - 1];
            Swatches[i].Sprite = SpriteNames.Swatch(colour);
            // The sprite is drawn in its colour: the image shows it untinted.
            Swatches[i].Color = Color.White;
        }
    }

    /// <summary>Finishing codes by place.</summary>
    public static List<int> Places(IReadOnlyList<byte> order, int quickWinner, int players)
    {
        var places = order.Where(c => c is >= 1 and <= 6).Select(c => (int)c).Distinct().ToList();
        if (places.Count == 0 && quickWinner is >= 1 and <= 6) places.Add(quickWinner);
        var unfinished = Enumerable.Range(1, Math.Clamp(players, 0, 6)).Except(places).ToList();
        if (unfinished.Count == 1) places.Add(unfinished[0]);
        return places;
    }
}
