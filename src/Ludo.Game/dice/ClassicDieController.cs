using Ludo.Game.Rules;

namespace Ludo.Game.dice;

/// <summary>
/// What the die controllers of the classic board and of the ring boards (Short, Mini) share on top of
/// <see cref="DieControllerBase"/>: four colours and the die's look from the board's definition, the
/// classifier's hand-over with the computer's go-back, the pass in the board's turn order, and progress bars. A
/// controller names its board and adds its start-up, roll sound, classifier and auto-roll switches.
/// </summary>
public abstract class ClassicDieController : DieControllerBase
{
    /// <summary>The board the die is rolled on: its colours, its turn order and its die.</summary>
    protected abstract BoardDefinition Board { get; }

    // The order of the tap and the auto-roll.
    protected string RollOrder => Board.Letters;

    public int r1pt, r2pt, r3pt, r4pt;

    /// <summary>Draw, help redraw, six limit and computer bias as this controller rolls: the board's unless it says otherwise.</summary>
    protected virtual DieRules DieRules => Board.DieRules;

    /// <summary>The rest of the start-up: the auto-roll flags, and what the controller resets on the board.</summary>
    protected abstract void SetUpTurns();

    /// <summary>The legal-move decision for the roll <see cref="DieControllerBase.pt"/>; <paramref name="colour"/> is null off the die spots.</summary>
    protected abstract MoveDecision Classify(ludomanager lm, char? colour, ReadOnlySpan<int> indices);

    /// <summary>A colour's auto-roll flag after its switch was pressed.</summary>
    protected abstract bool Toggled(char colour, bool autoRoll);

    protected sealed override string TurnColours => RollOrder;

    protected sealed override DieRules Rules => DieRules;

    protected sealed override float SquashScale => Board.Die.SquashScale;

    protected sealed override float RestScale => Board.Die.RestScale;

    protected sealed override int Spins => Board.Die.Spins;

    protected sealed override float WaitingScale(float wave) => 0.5f - 0.1f * wave;

    // This die stands on the spot itself; the match state's die is the same object.
    protected sealed override bool IsOnTurn(ludomanager lm, char colour) => Vec.Same(Object.Position, lm.DieSpot(colour));

    protected sealed override void Toggle(char colour)
    {
        ref bool autoRoll = ref AutoRoll(colour);
        autoRoll = Toggled(colour, autoRoll);
    }

    protected override void OnSceneStart()
    {
        ptr = ptb = ptg = pty = 0;
        bdcol = Object.GetComponent<BoxCollider>()!;
        aakhirMeSabkoYahiAanaHai = false;
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        pt = 5;
        SetUpTurns();
    }

    /// <summary>The legal-move classifier: passes the turn, or moves or offers what the decision says.</summary>
    protected sealed override void AfterDiceRoll()
    {
        var lm = Lm;
        chosePos();
        r1pt = r1 + pt;
        r2pt = r2 + pt;
        r3pt = r3 + pt;
        r4pt = r4 + pt;

        var colour = ColourOnTurn();
        var decision = Classify(lm, colour, [r1, r2, r3, r4]);
        if (decision.Kind == MoveKind.Pass)
        {
            aakhirMeSabkoYahiAanaHai = true;
            aakhirMeSabkoYahiAanaHai = false;
            // Off the spots the die goes to blue.
            lm.damdam2(colour is char c ? Board.NextAfter(c).ToString() : "b");
            return;
        }

        SetClassifierFlags(decision);

        if (colour == null)
            return;
        var tokens = lm.TokensOf(colour.Value);
        switch (decision.Kind)
        {
            case MoveKind.AutoMove:
                Mover(tokens[decision.Token]).amichose = true;
                break;
            case MoveKind.ComputerGoBack:
                // On this component, so the go-back ends with the controller.
                StartSequence(Mover(tokens[decision.Token]).calculateTime());
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    if (!decision.IsShownForTap(i))
                        continue;
                    tokens[i].GetComponent<BoxCollider>()!.Enabled = true;
                    tokens[i].GetChild(0).GetChild(0).SetActive(true);
                }
                break;
        }
    }

    /// <summary>Each colour's share of the way home, as a bar and a text.</summary>
    protected override void ShowProgress() => ShowProgressBars(Lm, 2.28f);

    /// <summary>A fresh board: no token can be tapped, nobody has rolled, every colour rolls by itself.</summary>
    protected void StartAfresh(ludomanager lm)
    {
        DisableTokenColliders(lm);
        lm.sbgo = lm.srgo = lm.sggo = lm.sygo = false;
        onoffb = onoffr = onoffg = onoffy = true;
    }

    protected sealed override void DisableTokenColliders(ludomanager lm)
    {
        foreach (var tokens in new[] { lm.g, lm.y, lm.r, lm.b })
            for (int i = 0; i < 4; i++)
                tokens[i].GetComponent<BoxCollider>()!.Enabled = false;
    }
}
