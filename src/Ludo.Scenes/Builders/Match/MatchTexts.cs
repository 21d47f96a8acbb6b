using Ludo.Scenes.Layout;

namespace Ludo.Scenes.Builders.Match;

/// <summary>Interface pieces of a match bound by colour letters, for the builders that make them.</summary>
public static class MatchTexts
{
    /// <summary>The capture-table text of <paramref name="capturer"/>'s balance against <paramref name="victim"/>.</summary>
    public static ref UiText Capture(ludomanager m, char capturer, char victim)
    {
        switch (capturer, victim)
        {
            case ('b', 'r'): return ref m.brt;
            case ('b', 'g'): return ref m.bgt;
            case ('b', 'y'): return ref m.byt;
            case ('b', 'o'): return ref m.bot;
            case ('b', 'v'): return ref m.bvt;
            case ('r', 'b'): return ref m.rbt;
            case ('r', 'g'): return ref m.rgt;
            case ('r', 'y'): return ref m.ryt;
            case ('r', 'o'): return ref m.rot;
            case ('r', 'v'): return ref m.rvt;
            case ('g', 'b'): return ref m.gbt;
            case ('g', 'r'): return ref m.grt;
            case ('g', 'y'): return ref m.gyt;
            case ('g', 'o'): return ref m.got;
            case ('g', 'v'): return ref m.gvt;
            case ('y', 'b'): return ref m.ybt;
            case ('y', 'r'): return ref m.yrt;
            case ('y', 'g'): return ref m.ygt;
            case ('y', 'o'): return ref m.yot;
            case ('y', 'v'): return ref m.yvt;
            case ('o', 'b'): return ref m.obt;
            case ('o', 'r'): return ref m.ort;
            case ('o', 'g'): return ref m.ogt;
            case ('o', 'y'): return ref m.oyt;
            case ('o', 'v'): return ref m.ovt;
            case ('v', 'b'): return ref m.vbt;
            case ('v', 'r'): return ref m.vrt;
            case ('v', 'g'): return ref m.vgt;
            case ('v', 'y'): return ref m.vyt;
            case ('v', 'o'): return ref m.vot;
            default: throw new ArgumentException($"no capture text for '{capturer}' over '{victim}'");
        }
    }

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

    /// <summary>The handler of a colour's auto-roll switch on a four-colour board.</summary>
    public static Action AutoRollHandler(DieControllerBase die, char c) => c switch
    {
        'b' => die.toglb,
        'g' => die.toglg,
        'r' => die.toglr,
        _ => die.togly,
    };

    /// <summary>The handler of a colour's auto-roll switch on a six-colour board.</summary>
    public static Action AutoRollHandler(SixColourTurnController die, char c) => c switch
    {
        'o' => die.toglo,
        'v' => die.toglv,
        _ => AutoRollHandler((DieControllerBase)die, c),
    };
}
