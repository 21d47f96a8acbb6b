using Ludo.Game.sixboards;

namespace Ludo.Scenes.Builders.LongTrack;

/// <summary>
/// The interface of the shared-track match: above the board the capture table, one card per colour (the card of
/// the colour on turn lit) with its
/// auto-roll switch and its balance against each of the five others; beside the die row the token-look button.
/// Places are world points around the camera's centre, so they stay on the board whatever the screen's shape.
/// </summary>
public static class LongTrackHud
{
    // Two rows of three cards, in turn order.
    const string CardOrder = "bogrvy";
    // A thumb's width apart on a small phone, so the two rows' switches each keep their touch area; the lower row
    // clear of the shelf of finished tokens, the upper one under the advert strip in a 1:2 view.
    static readonly float[] CardRowY = [3.1f, 2.38f];
    static readonly float[] CardX = [-360f, 0f, 360f];
    const float CardWidth = 350f;
    const float CardHeight = 140f;
    const float VictimStep = 66f;

    public static void Build(World world, ludomanager match, sbdgol die, Vector3 camera)
    {
        var hud = world.CreateObject("hud");
        bool vsComputer = world.Singleton<admob>()?.vsone ?? false;
        var table = world.CreateObject("captures", hud);
        // Colours sitting the match out show their card and the figures against them faded, as on the four-colour boards.
        var dimmer = hud.AddComponent<AbsentColourDimmer>();
        foreach (char c in CardOrder) dimmer.ElementsOf[c] = new List<UiElement>();
        var light = hud.AddComponent<TurnCardLight>();
        for (int n = 0; n < CardOrder.Length; n++)
        {
            char capturer = CardOrder[n];
            var at = new CardPlace(camera, CardX[n % 3], CardRowY[n / 3]);
            var card = world.CreateObject($"captures-{capturer}", table);
            light.Add(capturer, Ui.Image(world, "panel", card, at.Rect(CardWidth, CardHeight), SpriteNames.Panel, Palette.Paper, layer: 0, cornerRadius: 14f));
            // The switch at the top left, the colour's name beside it; under both the figures against the others across
            // the whole card, so that each has room to stand apart from the next.
            Ui.Text(world, "title", card, at.Rect(200f, 34f, 60f, -48f), Palette.Name(capturer), fontSize: 30f,
                color: Palette.Of(capturer), bold: true);
            var toggle = Ui.Toggle(world, $"auto-{capturer}", card, at.Rect(118f, 76f, -114f, -30f), "Auto", MatchTexts.AutoRollHandler(die, capturer),
                Palette.Of(capturer));
            // Every colour rolls by itself from the start; against the computer it cannot be switched.
            toggle.SetWithoutNotify(true);
            toggle.Interactable = !vsComputer;
            int cell = 0;
            foreach (char victim in "bogrvy")
            {
                if (victim == capturer) continue;
                float dx = -2f * VictimStep + VictimStep * cell++;
                var swatch = Ui.Image(world, $"swatch-{victim}", card, at.Rect(20f, 20f, dx, 14f), SpriteNames.Swatch(victim), layer: 1);
                var text = Ui.Text(world, $"{capturer}{victim}t", card, at.Rect(VictimStep - 4f, 36f, dx, 44f), "0", fontSize: 28f, bold: true);
                match.CaptureText(capturer, victim) = text;
                dimmer.ElementsOf[victim].Add(swatch);
                dimmer.ElementsOf[victim].Add(text);
            }
            dimmer.ElementsOf[capturer].AddRange(card.ElementsUnder());
        }

        var dieRow = new CardPlace(camera, 0f, LongTrackGeometry.DieRowY);
        // Left of blue's spot, clear of the view's edge; the pawn on it says what it changes.
        float lookX = (LongTrackGeometry.DieSpot('b').X - 0.74f - camera.X) * BoardView.CanvasPerWorld;
        TokenLookIcon.Build(world, hud, dieRow.Rect(100f, 100f, lookX, 0f), dieRow.Rect(60f, 60f, lookX, 0f), die.changeToken, die.Board.TokenMark);
        // This board has no go-back move; the match state still writes its counters, so they exist, never shown.
        MatchTexts.BuildHiddenGoBackCounters(world, hud, match);
    }

    /// <summary>A point on the board, as canvas offsets from the view's centre (y down).</summary>
    readonly record struct CardPlace(Vector3 Camera, float CanvasX, float WorldY)
    {
        public UiRect Rect(float width, float height, float dx = 0f, float dy = 0f) =>
            UiRect.At(0.5f, 0.5f, width, height, CanvasX + dx, -(WorldY - Camera.Y) * BoardView.CanvasPerWorld + dy);
    }
}
