using System.Diagnostics;
using Ludo.Engine.Physics;
using Ludo.Game.boards;
using Ludo.Engine;
using Ludo.Game.names;
using Ludo.Game.state;
using Ludo.Scenes.Hosting;
using Ludo.Scenes;

namespace Ludo.Headless;

/// <summary>Plays one match at full speed, acting for every person in the game.</summary>
public static class MatchRunner
{
    private const string Letters = "brgyov";

    /// <summary>Scene names of the boards the runner can play, every board in menu order (the benchmarks run over these).</summary>
    public static IReadOnlyList<string> BoardNames { get; } = BoardDefinitions.All.Select(b => b.Scene).ToArray();

    /// <summary>The runner's reader of the board <paramref name="scene"/> played in <paramref name="world"/>.</summary>
    public static IBoardView ViewOf(string scene, World world) =>
        new MatchView(world, BoardDefinitions.ByScene(scene) ?? throw new KeyNotFoundException($"'{scene}' is not a board"));

    /// <summary>
    /// The result, or null with <paramref name="refusal"/> when the options name no playable board.
    /// <paramref name="everyFrame"/> runs after each frame while the board is loaded (tests check invariants there).
    /// </summary>
    public static PlayResult? Play(PlayOptions options, out string? refusal, Action<World, IBoardView>? everyFrame = null)
    {
        refusal = null;
        if (BoardDefinitions.ByScene(options.Scene) is not { } board)
        {
            refusal = $"--scene '{options.Scene}' is not a board this runner can play (boards: {string.Join(", ", BoardNames)})";
            return null;
        }
        // The board's definition says which counts it takes: a count it does not seat would play fewer colours than asked.
        if (!board.RunnerCounts.Contains(options.Players))
        {
            refusal = $"--players {options.Players}: the board '{options.Scene}' does not take that many players (it takes {string.Join(", ", board.RunnerCounts)})";
            return null;
        }
        var result = new PlayResult
        {
            Scene = options.Scene,
            Players = options.Players,
            Computer = options.Computer,
            Seed = options.Seed,
        };
        var clock = Stopwatch.StartNew();
        GameSession? session = null;
        try
        {
            session = GameSession.AtBoard(options.Scene, options.Players, options.Computer, options.RandomStart, options.BackCount, options.Seed);
            var world = session.World;
            var view = new MatchView(world, board);
            session.StartMatch(options.Scene, options.Players, options.Computer, options.RandomStart, options.BackCount);
            var pilot = new Autopilot(session.Driver, view, options.Seed, options.Computer);
            var tally = new Tally(view);
            long lastFrame = (long)Math.Ceiling(options.MaxSeconds * 60);
            while (world.Scenes.ActiveName == options.Scene && world.Time.FrameCount < lastFrame)
            {
                if (view.IsLoaded) pilot.BeforeFrame();
                world.Step();
                if (!view.IsLoaded) continue;
                tally.AfterFrame(world);
                everyFrame?.Invoke(world, view);
            }
            result.Outcome = world.Scenes.ActiveName == SceneNames.Result ? PlayOutcome.Finished : PlayOutcome.OutOfTime;
            result.Rolls = tally.Rolls;
            result.Captures = tally.Captures;
            result.GoBackMoves = tally.GoBackMoves;
        }
        catch (Exception e)
        {
            result.Outcome = PlayOutcome.Threw;
            result.Error = $"{e.GetType().Name}: {e.Message}";
        }
        clock.Stop();
        if (session != null) Fill(result, session);
        result.WallMilliseconds = Math.Round(clock.Elapsed.TotalMilliseconds, 1);
        return result;
    }

    private static void Fill(PlayResult result, GameSession session)
    {
        var world = session.World;
        result.EndScene = world.Scenes.ActiveName;
        result.Frames = world.Time.FrameCount;
        result.SimulatedSeconds = Math.Round(world.Time.Time, 3);
        var run = world.Singleton<admob>();
        if (run == null) return;
        result.FinishingOrder = run.owin.Select(c => (int)c).ToList();
        foreach (char a in Letters)
            foreach (char v in Letters)
                if (a != v) result.Balances[$"{a}{v}"] = run.Balance(a, v);
    }

    /// <summary>Counts rolls, captures and go-back moves from what the board shows frame by frame.</summary>
    /// <remarks>Counts in arrays by colour position: it runs every frame, and keys built per frame would allocate.</remarks>
    private sealed class Tally
    {
        private readonly IBoardView view;
        private readonly string colours;
        private bool dieWasWaiting;
        private readonly int[] rolls, captures;
        private readonly int[] lastBalances, lastGoBacks;
        private bool balancesSeen;

        public Tally(IBoardView view)
        {
            this.view = view;
            colours = view.Colours;
            int n = colours.Length;
            rolls = new int[n];
            captures = new int[n];
            lastBalances = new int[n * n];
            lastGoBacks = new int[n];
        }

        public SortedDictionary<string, int> Rolls => ByColour(rolls);
        public SortedDictionary<string, int> Captures => ByColour(captures);
        public int GoBackMoves { get; private set; }

        public void AfterFrame(World world)
        {
            bool waiting = view.Die.GetComponent<BoxCollider>()?.Enabled ?? false;
            char onTurn = view.ColourOnTurn();
            // A roll starts by switching the die's collider off while the die stays on the roller's spot.
            if (dieWasWaiting && !waiting && onTurn != '\0') rolls[IndexOf(onTurn)]++;
            dieWasWaiting = waiting;

            int n = colours.Length;
            var run = world.Singleton<admob>();
            if (run != null)
            {
                for (int a = 0; a < n; a++)
                    for (int v = 0; v < n; v++)
                    {
                        if (a == v) continue;
                        int now = run.Balance(colours[a], colours[v]);
                        ref int before = ref lastBalances[a * n + v];
                        if (balancesSeen && now > before) captures[a] += now - before;
                        before = now;
                    }
                balancesSeen = true;
            }
            // The board's own count; a board loaded again starts it from 0.
            for (int c = 0; c < n; c++)
            {
                int made = view.GoBackMovesMade(colours[c]);
                if (made > lastGoBacks[c]) GoBackMoves += made - lastGoBacks[c];
                lastGoBacks[c] = made;
            }
        }

        private int IndexOf(char colour)
        {
            int i = colours.IndexOf(colour);
            return i >= 0 ? i : throw new KeyNotFoundException($"'{colour}' is not a colour of this board");
        }

        private SortedDictionary<string, int> ByColour(int[] counts)
        {
            var d = new SortedDictionary<string, int>(StringComparer.Ordinal);
            for (int i = 0; i < colours.Length; i++) d[colours[i].ToString()] = counts[i];
            return d;
        }
    }
}
