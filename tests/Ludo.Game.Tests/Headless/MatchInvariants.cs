using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Headless;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// What must hold after every frame of a match and of its result. A broken rule throws
/// <see cref="BrokenInvariant"/>, which ends the run at once; the runner then reports it as its error.
/// </summary>
internal sealed class MatchInvariants
{
    // Nothing a person or the computer does takes this long without the die or a token changing.
    const float StallSeconds = 30f;
    const string Letters = "brgyov";

    readonly string playing;
    readonly Board board;
    readonly HashSet<(char Colour, int Token)> home = new();
    int lastState;
    float lastChange = float.NaN;

    public MatchInvariants(int players, string scene = "ludo")
    {
        board = Board.Of(scene);
        playing = board.Playing(players);
    }

    /// <summary>What the checks need to know of a board: who plays, the squares, where opponents may share one.</summary>
    sealed record Board(Func<int, string> Playing, Func<ludomanager, char, List<SceneObject>> Path, int FirstOpenIndex, int LastOpenIndex)
    {
        public static Board Of(string scene) => scene switch
        {
            // A yard exit onto square 1 captures nothing, so opponents may share it.
            "snk" => new(SharedTrackColours, (lm, _) => lm.ggb, 2, 99),
            // The six-arm board seats its colours as the shared track does; its own paths meet on the loop 1..77.
            "ludogol" => new(SharedTrackColours, (lm, c) => lm.PathOf(c), 1, 77),
            "ludon" => new(ClassicColours, (lm, c) => lm.PathOf(c), 1, 47),
            "ludos" => new(ClassicColours, (lm, c) => lm.PathOf(c), 1, 23),
            // The start squares are safe for the other colours' own indices, and the owner's yard exit captures nothing.
            "ludosh" => new(ClassicColours, (lm, c) => lm.PathOf(c), 2, 50),
            "ludogol2" => new(ClassicColours, (lm, c) => lm.PathOf(c), 2, 36),
            _ => new(ClassicColours, (lm, c) => lm.PathOf(c), 1, 51),
        };
    }

    /// <summary>The colours that play the shared track: blue and red, then green, yellow, orange and violet from 3 to 6 players.</summary>
    public static string SharedTrackColours(int players) => "brgyov"[..Math.Clamp(players, 2, 6)];

    /// <summary>The colours that play the classic board: blue and red always, green from 3 players, yellow from 4 on.</summary>
    public static string ClassicColours(int players) => players switch
    {
        2 => "br",
        3 => "bgr",
        _ => "bgry",
    };

    public static byte FinishingCode(char colour) => (byte)(Letters.IndexOf(colour) + 1);

    public long FramesChecked { get; private set; }

    public void AfterFrame(World world, IBoardView view)
    {
        FramesChecked++;
        string? broken = Check(world, view);
        if (broken != null)
            throw new BrokenInvariant($"frame {world.Time.FrameCount} ({world.Time.Seconds:0.00} s): {broken}");
    }

    /// <summary>The match ended on the result scene with a full finishing order, consistent balances and counts.</summary>
    public static string? CheckResult(PlayResult r, int backcount = -1)
    {
        string playing = Board.Of(r.Scene).Playing(r.Players);
        if (r.Error != null) return $"error: {r.Error}";
        if (r.Outcome != PlayOutcome.Finished || r.EndScene != "ludowin")
            return $"ended as {r.Outcome} in '{r.EndScene}' after {r.SimulatedSeconds} s";
        // With more players than colours the match ends when one colour is left unfinished.
        if (r.FinishingOrder.Count != Math.Min(r.Players - 1, playing.Length - 1))
            return $"finishing order [{string.Join(",", r.FinishingOrder)}] for {r.Players} players";
        if (r.FinishingOrder.Distinct().Count() != r.FinishingOrder.Count)
            return $"finishing order [{string.Join(",", r.FinishingOrder)}] repeats a colour";
        if (r.FinishingOrder.Any(code => !playing.Select(FinishingCode).Contains((byte)code)))
            return $"finishing order [{string.Join(",", r.FinishingOrder)}] names a colour that does not play";
        if (r.Balances.Count != 30) return $"{r.Balances.Count} balances";
        foreach (var (key, value) in r.Balances)
        {
            int other = r.Balances[$"{key[1]}{key[0]}"];
            if (value != -other) return $"balance {key} = {value} but {key[1]}{key[0]} = {other}";
            if (value != 0 && !(playing.Contains(key[0]) && playing.Contains(key[1])))
                return $"balance {key} = {value} involves a colour that does not play";
        }
        foreach (char c in Letters.Where(l => r.Rolls.ContainsKey(l.ToString())))
        {
            int rolls = r.Rolls[c.ToString()];
            if (playing.Contains(c) != rolls > 0) return $"{rolls} rolls for {c}";
            // Every balance point a colour has was won by a capture of its own.
            int won = Letters.Where(v => v != c).Sum(v => r.Balances[$"{c}{v}"]);
            if (r.Captures[c.ToString()] < won) return $"{c} made {r.Captures[c.ToString()]} captures but is {won} up";
        }
        if (backcount >= 0 && r.GoBackMoves > backcount * playing.Length)
            return $"{r.GoBackMoves} go-back moves with an allowance of {backcount} for {playing.Length} colours";
        return null;
    }

    string? Check(World world, IBoardView view)
    {
        var lm = world.Singleton<ludomanager>() ?? throw new BrokenInvariant("the board is loaded without its match state");
        var run = world.Singleton<admob>() ?? throw new BrokenInvariant("no admob");

        var state = new HashCode();
        var tokens = new Dictionary<char, int>();
        foreach (var (c, index) in view.TokenIndices())
        {
            int n = tokens.GetValueOrDefault(c);
            tokens[c] = n + 1;
            state.Add(index);
            if (index < 0 || index > view.HomeIndex) return $"token {c}{n + 1} at path index {index}, outside 0..{view.HomeIndex}";
            // Home is capture-free and no move starts there: a token that got home stays.
            if (index == view.HomeIndex) home.Add((c, n));
            else if (home.Contains((c, n))) return $"token {c}{n + 1} left home for path index {index}";
        }

        var onSpots = view.Colours.Where(lm.IsOnTurn).ToList();
        if (onSpots.Count != 1) return $"the die stands on {onSpots.Count} die spots (at {lm.bd.Position})";
        char turn = onSpots[0];
        if (!playing.Contains(turn)) return $"the die is on {turn}'s spot but {turn} does not play";

        var order = run.owin;
        if (order.Distinct().Count() != order.Count) return $"finishing order [{string.Join(",", order)}] repeats a colour";
        foreach (byte code in order)
        {
            char c = code is >= 1 and <= 6 ? Letters[code - 1] : '?';
            if (!playing.Contains(c)) return $"finishing order [{string.Join(",", order)}] names a colour that does not play";
            if (c == turn) return $"the die is on {c}'s spot but {c} has finished";
            var notHome = lm.TokensOf(c).Select(t => t.Require<ClassicTokenMover>().cwaypt).Where(i => i != view.HomeIndex).ToList();
            if (notHome.Count > 0) return $"{c} is in the finishing order with tokens at {string.Join(",", notHome)}";
        }

        foreach (char a in Letters)
            foreach (char v in Letters)
            {
                if (a >= v) continue;
                int av = run.Balance(a, v), va = run.Balance(v, a);
                if (av != -va) return $"balance {a}{v} = {av} but {v}{a} = {va}";
                if (av != 0 && !(playing.Contains(a) && playing.Contains(v))) return $"balance {a}{v} = {av} involves a colour that does not play";
            }

        bool dieWaits = view.Die.Require<BoxCollider>().Enabled;
        foreach (char c in view.Colours)
        {
            int offered = view.OfferedTokens(c).Count;
            if (offered > 0 && dieWaits) return $"the die waits for a roll while {c} has tokens offered";
            if (offered > 0 && c != turn) return $"{c} has tokens offered on {turn}'s turn";
        }
        if (dieWaits && !lm.goback && SettledBoardFault(lm, view, board) is { } fault) return fault;

        state.Add(turn);
        state.Add(dieWaits);
        int now = state.ToHashCode();
        float t = world.Time.Seconds;
        if (now != lastState || float.IsNaN(lastChange))
        {
            lastState = now;
            lastChange = t;
        }
        else if (t - lastChange > StallSeconds)
        {
            return $"nothing changed for {StallSeconds} s: {turn} on turn, die {(dieWaits ? "waiting" : "not waiting")}, "
                + $"goback {lm.goback}, tokens {string.Join(" ", view.TokenIndices().Select(x => $"{x.Colour}{x.Index}"))}";
        }
        return null;
    }

    // Between moves every token stands where its path index says (its yard slot or, on boards without one, square 0
    // are where it started), and opponents share an open square only where it is safe for one of them: a token
    // landing there by its own safe index captures nobody.
    static string? SettledBoardFault(ludomanager lm, IBoardView view, Board board)
    {
        var holder = new Dictionary<SceneObject, char>();
        foreach (char c in view.Colours)
        {
            var path = board.Path(lm, c);
            foreach (var token in lm.TokensOf(c))
            {
                if (!token.ActiveInHierarchy) continue;
                var mover = token.Require<ClassicTokenMover>();
                int index = mover.cwaypt;
                var place = index == 0 ? mover.myinipos : path[index].Position;
                if (!Vec.Same(token.Position, place)) return $"{token.Name} at path index {index} stands at {token.Position}, not at {place}";
                if (index < board.FirstOpenIndex || index > board.LastOpenIndex || mover.Board.IsCaptureFree(index)) continue;
                if (holder.TryGetValue(path[index], out char other) && other != c)
                    return $"{token.Name} shares square {path[index].Name} (its index {index}) with {other} after the move";
                holder[path[index]] = c;
            }
        }
        return null;
    }
}

internal sealed class BrokenInvariant(string message) : Exception(message);
