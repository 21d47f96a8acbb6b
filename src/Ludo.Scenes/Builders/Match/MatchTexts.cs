namespace Ludo.Scenes.Builders.Match;

/// <summary>Interface pieces of a match bound by colour letters, for the builders that make them.</summary>
public static class MatchTexts
{
    /// <summary>
    /// The six go-back counters the match state writes, made and kept hidden, for the boards whose go-back move
    /// (if any) is not counted.
    /// </summary>
    public static void BuildHiddenGoBackCounters(World world, SceneObject hud, ludomanager match)
    {
        foreach (char c in "brgyov")
        {
            var panel = world.CreateObject($"{c}backPanel", hud);
            var holder = world.CreateObject($"{c}backHolder", panel);
            var text = Ui.Text(world, $"{c}backT", holder, UiRect.At(0f, 0f, 1f, 1f), "");
            panel.SetActive(false);
            switch (c)
            {
                case 'b': match.bbackT = text; break;
                case 'r': match.rbackT = text; break;
                case 'g': match.gbackT = text; break;
                case 'y': match.ybackT = text; break;
                case 'o': match.obackT = text; break;
                default: match.vbackT = text; break;
            }
        }
    }

    /// <summary>The handler of a colour's auto-roll switch.</summary>
    public static Action AutoRollHandler(DieControllerBase die, char c) => c switch
    {
        'b' => die.toglb,
        'g' => die.toglg,
        'r' => die.toglr,
        'o' => die.toglo,
        'v' => die.toglv,
        _ => die.togly,
    };
}
