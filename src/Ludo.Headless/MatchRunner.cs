using System.Diagnostics;
using Ludo.Engine;
using Ludo.Engine.Physics;
using Ludo.Game.state;
using Ludo.Scenes;
using Ludo.Scenes.Hosting;

namespace Ludo.Headless;

/// <summary>Plays one match at full speed, acting for every person in the game.</summary>
public static class MatchRunner
{
    private const string Letters = "brgyov";

    /// <summary>Boards the runner can read, by scene name.</summary>
    private static readonly Dictionary<string, Func<World, IBoardView>> Boards = new(StringComparer.Ordinal)
    {
        ["ludo"] = w => new ClassicBoardView(w),
    };

    /// <summary>
    /// The result, or null with <paramref name="refusal"/> when the options name no playable board.
    /// <paramref name="everyFrame"/> runs after each frame while the board is loaded (tests check invariants there).
    /// </summary>
    public static PlayResult? Play(PlayOptions options, out string? refusal, Action<World, IBoardView>? everyFrame = null)
    {
        refusal = null;
        if (!Boards.TryGetValue(options.Scene, out var makeView))
        {
            refusal = $"--scene '{options.Scene}' is not a board this runner can play (boards: {string.Join(", ", Boards.Keys)})";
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
            session = new GameSession(options.Seed);
            var world = session.World;
            session.StartMatch(options.Scene, options.Players, options.Computer, options.RandomStart, options.BackCount);
            var view = makeView(world);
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
    private sealed class Tally
    {
        private readonly IBoardView view;
        private bool dieWasWaiting;
        private readonly Dictionary<string, int> lastBalances = new(StringComparer.Ordinal);
        private readonly Dictionary<char, int> lastGoBacks = new();

        public Tally(IBoardView view)
        {
            this.view = view;
            foreach (char c in view.Colours)
            {
                Rolls[c.ToString()] = 0;
                Captures[c.ToString()] = 0;
            }
        }

        public SortedDictionary<string, int> Rolls { get; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, int> Captures { get; } = new(StringComparer.Ordinal);
        public int GoBackMoves { get; private set; }

        public void AfterFrame(World world)
        {
            bool waiting = view.Die.GetComponent<BoxCollider>()?.Enabled ?? false;
            char onTurn = view.ColourOnTurn();
            // A roll starts by switching the die's collider off while the die stays on the roller's spot.
            if (dieWasWaiting && !waiting && onTurn != '\0') Rolls[onTurn.ToString()]++;
            dieWasWaiting = waiting;

            var run = world.Singleton<admob>();
            if (run != null)
            {
                foreach (char a in view.Colours)
                    foreach (char v in view.Colours)
                    {
                        if (a == v) continue;
                        string key = $"{a}{v}";
                        int now = run.Balance(a, v);
                        if (lastBalances.TryGetValue(key, out int before) && now > before) Captures[a.ToString()] += now - before;
                        lastBalances[key] = now;
                    }
            }
            foreach (char c in view.Colours)
            {
                int left = view.GoBacksLeft(c);
                if (lastGoBacks.TryGetValue(c, out int before) && left < before) GoBackMoves += before - left;
                lastGoBacks[c] = left;
            }
        }
    }
}
