using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.classic;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Game.tokens;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;

namespace Ludo.Game.Tests.Scenes;

/// <summary>A run on the real build list with the classic board loaded the way the menu loads it.</summary>
internal sealed class ClassicSceneFixture
{
    public ClassicSceneFixture(int players = 4, bool computer = false, int backcount = 1, bool started = true, ulong seed = 1)
    {
        Session = new GameSession(seed);
        Session.StartMatch(SceneNames.Classic, players, computer, backcount: backcount);
        if (started) Session.World.Step();
    }

    public GameSession Session { get; }
    public ludomanager Lm => Session.World.Singleton<ludomanager>()!;
    public sbd2 Die => Lm.bd.GetComponent<sbd2>()!;
    public BoxCollider DieCollider => Lm.bd.GetComponent<BoxCollider>()!;

    public static IEnumerable<(char Colour, List<SceneObject> Tokens)> TokenLists(ludomanager lm) =>
        [('b', lm.b), ('g', lm.g), ('r', lm.r), ('y', lm.y)];

    public IEnumerable<SceneObject> AllTokens => TokenLists(Lm).SelectMany(t => t.Tokens);

    public static TokenMover Mover(SceneObject token) => token.GetComponent<TokenMover>()!;

    /// <summary>The colour whose die spot the die stands on.</summary>
    public char OnTurn()
    {
        foreach (char c in "bgry")
            if (Lm.IsOnTurn(c)) return c;
        return '\0';
    }
}
