using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Components;
using Ludo.Engine.Hosting;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Headless;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// What must hold after every frame of a match on any board, and of its result. A broken rule throws
/// <see cref="BrokenInvariant"/>, which ends the run at once; the runner then reports it as its error.
/// Boards are read through the runner's view, the shared match state and the tokens' own path indices;
/// what a board should be comes from <see cref="BoardFacts"/>.
/// </summary>
internal sealed class MatchInvariants
{
    // Nothing a person or the computer does takes this long without the die or a token changing.
    const float StallSeconds = 30f;
    // The walk-back flag may follow the tokens by this many frames: a walk-back is seen to start when the
    // victim's index first drops and to end when it has come to rest in its yard.
    const int WalkBackLagFrames = 2;
    const string Letters = "brgyov";

    readonly BoardFacts board;
    readonly string playing;
    ludomanager? match;
    bool starting;
    Token[] tokens = [];
    int flagMismatchFrames;
    int lastState;
    float lastChange = float.NaN;

    readonly int allowance;

    /// <param name="backcount">The go-back allowance the match was started with, on boards that count one; -1: not checked.</param>
    public MatchInvariants(int players, string scene = "ludo", int backcount = -1)
    {
        board = BoardFacts.Of(scene);
        playing = board.Playing(players);
        allowance = backcount;
    }

    public static byte FinishingCode(char colour) => (byte)(Letters.IndexOf(colour) + 1);

    public long FramesChecked { get; private set; }

    /// <summary>Matches begun: one, plus one for every restart from the match's menu.</summary>
    public int Matches { get; private set; }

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
        var board = BoardFacts.Of(r.Scene);
        string playing = board.Playing(r.Players);
        string order = $"finishing order [{string.Join(",", r.FinishingOrder)}]";
        if (r.Error != null) return $"error: {r.Error}";
        if (r.Outcome != PlayOutcome.Finished || r.EndScene != "ludowin")
            return $"ended as {r.Outcome} in '{r.EndScene}' after {r.SimulatedSeconds} s";
        // With more players than colours the match ends when one colour is left unfinished.
        if (r.FinishingOrder.Count != Math.Min(r.Players - 1, playing.Length - 1)) return $"{order} for {r.Players} players";
        if (r.FinishingOrder.Distinct().Count() != r.FinishingOrder.Count) return $"{order} repeats a colour";
        if (r.FinishingOrder.Any(code => !playing.Select(FinishingCode).Contains((byte)code))) return $"{order} names a colour that does not play";
        if (r.Balances.Count != 30) return $"{r.Balances.Count} balances";
        foreach (var (key, value) in r.Balances)
        {
            int other = r.Balances[$"{key[1]}{key[0]}"];
            if (value != -other) return $"balance {key} = {value} but {key[1]}{key[0]} = {other}";
            if (value != 0 && !(playing.Contains(key[0]) && playing.Contains(key[1])))
                return $"balance {key} = {value} involves a colour that does not play";
        }
        if (r.Rolls.Count != board.ColourCount) return $"rolls counted for {r.Rolls.Count} colours";
        foreach (var (colour, rolls) in r.Rolls)
        {
            char c = colour[0];
            if (playing.Contains(c) != rolls > 0) return $"{rolls} rolls for {c}";
            // Every balance point a colour has was won by a capture of its own.
            int won = Letters.Where(v => v != c).Sum(v => r.Balances[$"{c}{v}"]);
            if (r.Captures[colour] < won) return $"{c} made {r.Captures[colour]} captures but is {won} up";
        }
        if (board.GoBackAllowance && backcount >= 0 && r.GoBackMoves > backcount * playing.Length)
            return $"{r.GoBackMoves} go-back moves with an allowance of {backcount} for {playing.Length} colours";
        return null;
    }

    string? Check(World world, IBoardView view)
    {
        var lm = world.Singleton<ludomanager>() ?? throw new BrokenInvariant("the board is loaded without its match state");
        var run = world.Singleton<admob>() ?? throw new BrokenInvariant("no admob");
        if (lm != match)
        {
            // A scene loads at the end of a frame: the new board's scene start runs with the next one.
            match = lm;
            starting = true;
            return null;
        }
        if (starting && Begin(view) is { } wrongStart) return wrongStart;

        var onSpots = view.Colours.Where(lm.IsOnTurn).ToList();
        if (onSpots.Count != 1) return $"the die stands on {onSpots.Count} die spots (at {lm.bd.Position})";
        char turn = onSpots[0];
        if (!playing.Contains(turn)) return $"the die is on {turn}'s spot but {turn} does not play";

        if (TokenFault(turn) is { } tokenFault) return tokenFault;
        if (board.GoBackAllowance && allowance >= 0)
            foreach (char c in playing)
                if (view.GoBacksLeft(c) is int left && (left < 0 || left > allowance))
                    return $"{c} has {left} go-back moves left of an allowance of {allowance}";
        if (FinishingFault(run, turn) is { } finishingFault) return finishingFault;

        bool walkingBack = tokens.Any(t => t.WalkingBack);
        flagMismatchFrames = lm.goback == walkingBack ? 0 : flagMismatchFrames + 1;
        if (flagMismatchFrames > WalkBackLagFrames)
            return $"the walk-back flag is {lm.goback} for {flagMismatchFrames} frames while "
                + (walkingBack ? $"{string.Join(" ", tokens.Where(t => t.WalkingBack))} walk back" : "no token walks back");

        bool dieWaits = view.Die.Require<BoxCollider>().Enabled;
        foreach (char c in view.Colours)
        {
            int offered = view.OfferedTokens(c).Count;
            if (offered > 0 && dieWaits) return $"the die waits for a roll while {c} has tokens offered";
            if (offered > 0 && c != turn) return $"{c} has tokens offered on {turn}'s turn";
        }
        if (dieWaits && !lm.goback && !walkingBack && SettledBoardFault() is { } fault) return fault;

        return Stalled(world, view, lm, turn, dieWaits);
    }

    // A new match state: the first frame, or the match's menu started it again.
    string? Begin(IBoardView view)
    {
        var lm = match!;
        starting = false;
        Matches++;
        flagMismatchFrames = 0;
        lastChange = float.NaN;
        if (view.Colours.Length != board.ColourCount || view.Colours.Except("brgyov").Any())
            return $"the board's colours are '{view.Colours}', not {board.ColourCount} colour letters";
        foreach (char c in view.Colours)
            if (c is not ('b' or 'r') && lm.IsAbsent(c) == playing.Contains(c))
                return $"{c} is {(lm.IsAbsent(c) ? "absent" : "playing")} but the players make '{playing}' play";
        var list = new List<Token>();
        foreach (char c in view.Colours)
        {
            var path = lm.PathOf(c);
            // On the shared track every colour walks blue's list.
            if (path.Count <= board.Home) path = lm.ggb;
            if (path.Count != board.Home + 1) return $"{c}'s path has {path.Count} squares for home index {board.Home}";
            var own = lm.TokensOf(c);
            if (own.Count != 4) return $"{c} has {own.Count} tokens";
            for (int k = 0; k < own.Count; k++)
            {
                var probe = TokenProbe.Find(own[k]) ?? throw new BrokenInvariant($"{own[k].Name} has no component with a path index");
                list.Add(new Token(c, k + 1, own[k], probe.Mover, probe.Index, probe.Yard, path));
            }
        }
        tokens = list.ToArray();
        foreach (var t in tokens) t.Remember();
        return null;
    }

    string? TokenFault(char turn)
    {
        foreach (var t in tokens)
        {
            int index = t.Index;
            if (index < 0 || index > board.Home) return $"{t} at path index {index}, outside 0..{board.Home}";
            // Home is capture-free and no move starts there: a token that got home stays.
            if (t.WasHome && index != board.Home) return $"{t} left home for path index {index}";
            if (!playing.Contains(t.Colour) && index != t.LastIndex) return $"{t} of a colour that does not play moved";
            // Only the colour on turn moves forward or back by a roll; any other token going back was captured
            // (its index drops in the frame of the capture or soon after).
            if (index < t.LastIndex && t.Colour != turn) t.WalkingBack = true;
        }
        foreach (var t in tokens)
        {
            if (t.WalkingBack && t.Index == 0 && t.AtRestInYard()) t.WalkingBack = false;
            t.Remember();
            if (t.Index == board.Home) t.WasHome = true;
        }
        return null;
    }

    string? FinishingFault(admob run, char turn)
    {
        var order = run.owin;
        if (order.Distinct().Count() != order.Count) return $"finishing order [{string.Join(",", order)}] repeats a colour";
        foreach (byte code in order)
        {
            char c = code is >= 1 and <= 6 ? Letters[code - 1] : '?';
            if (!playing.Contains(c)) return $"finishing order [{string.Join(",", order)}] names a colour that does not play";
            if (c == turn) return $"the die is on {c}'s spot but {c} has finished";
            var notHome = tokens.Where(t => t.Colour == c && t.Index != board.Home).ToList();
            if (notHome.Count > 0) return $"{c} is in the finishing order with {string.Join(", ", notHome)} not home";
        }
        foreach (char a in Letters)
            foreach (char v in Letters)
            {
                if (a >= v) continue;
                int av = run.Balance(a, v), va = run.Balance(v, a);
                if (av != -va) return $"balance {a}{v} = {av} but {v}{a} = {va}";
                if (av != 0 && !(playing.Contains(a) && playing.Contains(v))) return $"balance {a}{v} = {av} involves a colour that does not play";
            }
        return null;
    }

    // Between moves every token stands on its own path's square for its index (or in its yard), and no
    // opponents share a square where a capture would have happened.
    string? SettledBoardFault()
    {
        var holder = new Dictionary<SceneObject, Token>();
        foreach (var t in tokens)
        {
            if (!t.Object.ActiveInHierarchy) continue;
            int index = t.Index;
            if (index == board.Home) continue; // where a finished token rests is the board's own choice
            if (index == 0)
            {
                if (!t.InYard()) return $"{t} at path index 0 stands at {t.Object.Position}, neither in its yard nor on square 0";
                continue;
            }
            var square = t.Path[index];
            if (!Same(t.Object.Position, square.Position))
                return $"{t} at path index {index} stands at {t.Object.Position}, not on {square.Name} at {square.Position}";
            if (holder.TryGetValue(square, out var other) && other.Colour != t.Colour
                && !board.SharingAllowedAt(index) && !board.SharingAllowedAt(other.Index))
                return $"{t} (index {index}) shares {square.Name} with {other} (index {other.Index}) after the move";
            holder[square] = t;
        }
        return null;
    }

    string? Stalled(World world, IBoardView view, ludomanager lm, char turn, bool dieWaits)
    {
        var state = new HashCode();
        foreach (var t in tokens) state.Add(t.Index);
        state.Add(turn);
        state.Add(dieWaits);
        int now = state.ToHashCode();
        float time = world.Time.Seconds;
        if (now != lastState || float.IsNaN(lastChange))
        {
            lastState = now;
            lastChange = time;
            return null;
        }
        if (time - lastChange <= StallSeconds) return null;
        return $"nothing changed for {StallSeconds} s: {turn} on turn, die {(dieWaits ? "waiting" : "not waiting")}, "
            + $"goback {lm.goback}, tokens {string.Join(" ", tokens.Select(t => $"{t.Colour}{t.Index}"))}" + WhatTheHandsMeet(world, view, turn);
    }

    // What a hand on the die or the turn's tokens would meet: an interface element over them, a finger still down.
    static string WhatTheHandsMeet(World world, IBoardView view, char turn)
    {
        var driver = new Driver(world);
        var offered = view.OfferedTokens(turn);
        var covers = offered.Prepend(view.Die)
            .Select(o => world.Touches.HitInterface(driver.ScreenPointOf(o))?.Object.PathName).OfType<string>().Distinct().ToList();
        return $", offered [{string.Join(" ", offered.Select(o => o.Name))}]"
            + (covers.Count > 0 ? $", covered by {string.Join(", ", covers)}" : "")
            + (world.Touches.PointerIsDown ? $", a finger down on {world.Touches.Touched?.Name ?? "the interface or nothing"}" : "");
    }

    // Squares are a token's width apart: the same square within a hair, on the board's plane.
    static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-4f && MathF.Abs(a.Y - b.Y) < 1e-4f;

    sealed class Token(char colour, int number, SceneObject token, Component mover, Func<Component, int> index,
        Func<Component, Vector3>? yard, List<SceneObject> path)
    {
        Vector3 lastPosition;

        public char Colour { get; } = colour;
        public SceneObject Object { get; } = token;
        public List<SceneObject> Path { get; } = path;
        public int Index => index(mover);
        public int LastIndex { get; private set; }
        public bool WasHome { get; set; }
        public bool WalkingBack { get; set; }

        public bool InYard() =>
            (yard != null && Same(Object.Position, yard(mover))) || Same(Object.Position, Path[0].Position);

        /// <summary>In its yard and not moving.</summary>
        public bool AtRestInYard() => InYard() && Same(Object.Position, lastPosition);

        public void Remember()
        {
            LastIndex = Index;
            lastPosition = Object.Position;
        }

        public override string ToString() => $"{Object.Name} ({Colour}{number})";
    }
}

internal sealed class BrokenInvariant(string message) : Exception(message);
