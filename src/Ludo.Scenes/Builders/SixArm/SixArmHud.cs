using Ludo.Game.sixboards;

namespace Ludo.Scenes.Builders.SixArm;

/// <summary>
/// The interface of the six-arm match: the capture table in two rows of cards across the top (the card of the colour
/// on turn lit), each colour's progress in
/// its yard, its auto-roll switch just outside its corner of the board, the token-look button at the bottom
/// left, and the go-back counters the match state expects (kept hidden: on this board the go-back move is
/// not counted). Places are world points (see <see cref="BoardView"/>) so the interface stays by the board.
/// </summary>
public static class SixArmHud
{
    // Two rows of three cards, in turn order, the lower one just above the board's top corner: six across would
    // leave each figure less room than a small phone's least text takes.
    static readonly float[] CaptureRowY = [4.27f, 3.6f];
    static readonly float[] CardX = [-360f, 0f, 360f];
    const float CardWidth = 350f;
    const float CardHeight = 124f;
    const float VictimStep = 60f;
    const float ProgressFromCentre = 1.18f;
    static readonly Vector2 TokenLookAt = new(-1.85f, -2.75f);

    /// <summary>Builds the interface; returns by colour letter the objects that belong to that colour alone.</summary>
    public static Dictionary<char, List<SceneObject>> Build(World world, ludomanager match, lsbdgol die)
    {
        var hud = world.CreateObject("hud");
        var pieces = SixArmBoardGeometry.Letters.ToDictionary(c => c, _ => new List<SceneObject>());
        BuildCaptureTable(world, hud, match, pieces);
        bool vsComputer = world.Singleton<admob>()?.vsone ?? false;
        for (int seat = 0; seat < SixArmBoardGeometry.Seats; seat++)
        {
            char c = SixArmBoardGeometry.Letters[seat];
            var corner = Direction(SixArmBoardGeometry.YardAngle(seat));
            pieces[c].Add(BuildProgress(world, hud, die, c, corner * ProgressFromCentre));
            var at = SwitchPlace(corner);
            var toggle = Ui.Toggle(world, $"auto-{c}", hud, BoardView.AtWorld(at.X, at.Y, 240f, 66f), "Auto", MatchTexts.AutoRollHandler(die, c),
                Palette.Of(c));
            // Every colour rolls by itself from the start; the switch shows it. Against the computer it stays so.
            toggle.SetWithoutNotify(true);
            toggle.Interactable = !vsComputer;
            pieces[c].Add(toggle.Object);
        }
        // The board's go-back move is not counted; the match state still writes its counters, so they exist, never shown.
        MatchTexts.BuildHiddenGoBackCounters(world, hud, match);
        TokenLookIcon.Build(world, hud, BoardView.AtWorld(TokenLookAt.X, TokenLookAt.Y, 110f, 110f),
            BoardView.AtWorld(TokenLookAt.X, TokenLookAt.Y, 66f, 66f), die.changeToken, die.Board.TokenMark);
        return pieces;
    }

    // The top and bottom corners have room above and below the board; the four side corners beside its slanted sides.
    static Vector2 SwitchPlace(Vector2 corner) =>
        MathF.Abs(corner.X) < 0.1f
            ? new Vector2(0f, MathF.Sign(corner.Y) * (SixArmBoardGeometry.BoardCircumradius + 0.3f))
            : new Vector2(MathF.Sign(corner.X) * 1.85f, MathF.Sign(corner.Y) * 2.0f);

    static void BuildCaptureTable(World world, SceneObject hud, ludomanager match, Dictionary<char, List<SceneObject>> pieces)
    {
        var table = world.CreateObject("captures", hud);
        var light = hud.AddComponent<TurnCardLight>();
        string letters = SixArmBoardGeometry.Letters;
        for (int g = 0; g < letters.Length; g++)
        {
            char capturer = letters[g];
            float x = CardX[g % 3] / BoardView.CanvasPerWorld, y = CaptureRowY[g / 3];
            var group = world.CreateObject($"captures-{capturer}", table);
            pieces[capturer].Add(group);
            light.Add(capturer, Ui.Image(world, "panel", group, BoardView.AtWorld(x, y, CardWidth, CardHeight), SpriteNames.Panel,
                Palette.Paper, layer: 0, cornerRadius: 14f));
            Ui.Text(world, "title", group, BoardView.AtWorld(x, y, CardWidth - 20f, 34f, 0f, -38f), Palette.Name(capturer),
                fontSize: 28f, color: Palette.Of(capturer), bold: true);
            int cell = 0;
            foreach (char victim in letters)
            {
                if (victim == capturer) continue;
                float dx = -2f * VictimStep + VictimStep * cell++;
                var swatch = Ui.Image(world, $"swatch-{victim}", group, BoardView.AtWorld(x, y, 22f, 22f, dx, 2f),
                    SpriteNames.Swatch(victim), layer: 1);
                var text = Ui.Text(world, $"{capturer}{victim}t", group, BoardView.AtWorld(x, y, VictimStep - 4f, 34f, dx, 36f), "0",
                    fontSize: 28f, bold: true);
                match.CaptureText(capturer, victim) = text;
                // A colour that takes no part has no cell in the others' groups either.
                pieces[victim].Add(swatch.Object);
                pieces[victim].Add(text.Object);
            }
        }
    }

    static SceneObject BuildProgress(World world, SceneObject hud, lsbdgol die, char c, Vector2 at)
    {
        var rect = BoardView.AtWorld(at.X, at.Y, 92f, 44f);
        var pill = world.CreateObject($"progress-{c}", hud);
        Ui.Image(world, "back", pill, rect, SpriteNames.BarBack, layer: 0, cornerRadius: 20f);
        die.BindProgress(c, Ui.Text(world, $"{c}p", pill, rect, "0%", fontSize: 26f, layer: 2, bold: true), bar: null);
        return pill;
    }

    static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
