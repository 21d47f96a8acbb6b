using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Scenes;
using Ludo.Game.boards;
using Ludo.Game.state;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// The game's own scenes, with every match starting as if each colour had captured each other a few times: the
/// capture cards show figures of one to three, half of them below 0, as a long match does.
/// </summary>
public sealed class WideFiguresFactory() : LudoFactory(Ludo.Scenes.BuildList.Scenes.Select(WithFigures).ToArray())
{
    static SceneEntry WithFigures(SceneEntry entry) =>
        BoardDefinitions.All.FirstOrDefault(b => b.Scene == entry.Name) is { } board
            ? entry.Then(w => w.CreateObject("wide-figures").AddComponent<WideFigures>().Letters = board.HasSixColours ? "brgyov" : "brgy")
            : entry;
}

/// <summary>On the match's first frame, once the match state has cleared the balances: captures between every two colours, shown.</summary>
public sealed class WideFigures : Behaviour
{
    public string Letters = "brgy";
    bool done;

    protected override void OnFrame()
    {
        if (done) return;
        done = true;
        for (int i = 0; i < Letters.Length; i++)
            for (int j = i + 1; j < Letters.Length; j++)
                for (int n = 0; n <= (i + j) % 3; n++)
                    admob.adinstance.AddCapture(Letters[i], Letters[j]);
        var match = ludomanager.ludoinstance;
        if (Letters.Length == 6) match.refreshkilldata2();
        else match.refreshkilldata();
    }
}
