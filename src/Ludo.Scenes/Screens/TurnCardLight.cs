using Ludo.Game.state;

namespace Ludo.Scenes.Screens;

/// <summary>
/// Lights the card of the colour on turn, as the turn indicators do beside the four-colour boards: while the die
/// stands on a colour's spot its card's paper takes a wash of the colour.
/// </summary>
public sealed class TurnCardLight : Behaviour
{
    const float Wash = 0.45f;

    readonly Dictionary<char, UiImage> cards = new();

    /// <summary>Adds a colour's card (its paper panel).</summary>
    public void Add(char colour, UiImage card) => cards[colour] = card;

    protected override void OnLateFrame()
    {
        var match = World.Singleton<ludomanager>();
        if (match == null) return;
        foreach (var (colour, card) in cards)
        {
            var paper = match.IsOnTurn(colour) ? Lit(colour) : Palette.Paper;
            // Keeps the card's alpha: a colour sitting the match out stays dimmed.
            var shown = paper with { A = card.Color.A };
            if (card.Color != shown) card.Color = shown;
        }
    }

    static Color Lit(char colour)
    {
        Color p = Palette.Paper, c = Palette.Of(colour);
        return new Color(p.R + (c.R - p.R) * Wash, p.G + (c.G - p.G) * Wash, p.B + (c.B - p.B) * Wash);
    }
}
