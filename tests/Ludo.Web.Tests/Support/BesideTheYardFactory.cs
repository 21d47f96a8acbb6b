using Ludo.Engine.Components;
using Ludo.Engine.Scenes;
using Ludo.Game.dice;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Game.tokens;

namespace Ludo.Web.Tests.Support;

/// <summary>
/// The game's own scenes, with a Mini match starting as blue's token 1 stands on square 1 beside the three waiting
/// by it, and every roll a six: blue's first roll lights its token on square 1 and the waiting ones beside it.
/// </summary>
public sealed class BesideTheYardFactory() : LudoFactory(Ludo.Scenes.BuildList.Scenes.Select(Staged).ToArray())
{
    static SceneEntry Staged(SceneEntry entry) =>
        entry.Name == SceneNames.Mini ? entry.Then(w => w.CreateObject("beside-the-yard").AddComponent<BesideTheYard>()) : entry;
}

/// <summary>At the match's start, after the tokens' own: blue's token 1 on square 1 as if it had walked there; sixes from now on.</summary>
public sealed class BesideTheYard : Behaviour
{
    protected override void OnSceneStart()
    {
        var match = ludomanager.ludoinstance;
        match.bd.GetComponent<DieControllerBase>()!.bbb = 6;
        var token = match.b[0];
        var mover = token.GetComponent<TokenMover>()!;
        mover.cwaypt = mover.maxwaypt = 1;
        mover.sixPadgoNi = true;
        token.SetParent(null);
        token.Position = match.ggb[1].Position;
        mover.stopforloop = true;
    }
}
