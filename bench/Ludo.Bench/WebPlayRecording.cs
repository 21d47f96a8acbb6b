using Ludo.Engine;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Scenes.Hosting;

namespace Ludo.Bench;

/// <summary>
/// A classic game of four people played by taps, frame by frame, with each frame's snapshot kept and
/// marked as idle (nothing on the board moves) or walking (a token is on its way).
/// </summary>
public sealed class WebPlayRecording
{
    public List<RenderSnapshot> Idle { get; } = new();
    public List<RenderSnapshot> Walking { get; } = new();

    public static WebPlayRecording Record(int frames, ulong seed = 7)
    {
        var session = new GameSession(seed, captureSnapshots: true);
        session.StartMatch("ludo", players: 4);
        var world = session.World;
        var match = world.Singleton<ludomanager>()!;
        var tokens = "bgry".SelectMany(c => match.TokensOf(c)).ToArray();
        var recording = new WebPlayRecording();
        var last = tokens.Select(t => t.GetChild(0).Position).ToArray();
        for (int f = 0; f < frames; f++)
        {
            if (f % 30 == 0) Act(session, match, tokens);
            world.Step();
            bool moved = false;
            for (int i = 0; i < tokens.Length; i++)
            {
                var now = tokens[i].GetChild(0).Position;
                if (now != last[i]) moved = true;
                last[i] = now;
            }
            (moved ? recording.Walking : recording.Idle).Add(world.Render.Latest!);
        }
        return recording;
    }

    // Taps the die when it waits, else an offered token (its ring is shown).
    private static void Act(GameSession session, ludomanager match, IReadOnlyList<Ludo.Engine.Scenes.SceneObject> tokens)
    {
        var die = match.bd;
        if (die.GetComponent<BoxCollider>()!.Enabled)
        {
            session.Driver.Press(session.Driver.ScreenPointOf(die));
            session.World.Step();
            session.Driver.Release(session.Driver.ScreenPointOf(die));
            return;
        }
        var offered = tokens.FirstOrDefault(t => t.GetChild(0).GetChild(0).ActiveSelf);
        if (offered is null) return;
        session.Driver.Press(session.Driver.ScreenPointOf(offered));
        session.World.Step();
        session.Driver.Release(session.Driver.ScreenPointOf(offered));
    }
}
