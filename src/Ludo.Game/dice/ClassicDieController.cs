using Ludo.Game.Rules;

namespace Ludo.Game.dice;

/// <summary>
/// The die and turn controller of the classic board and of the ring boards (Short, Mini), on
/// <see cref="DieControllerBase"/>: the die is the one on the die spots itself, the classifier's hand-over with the
/// computer's go-back, and the pass in the board's turn order. As the ring boards have it, a fresh board rolls by
/// itself for every colour, the switches work only between people and the classifier is the shared legal-move
/// rule with the board's home; the classic board's controller gives its own start-up, roll sound, classifier and
/// switches.
/// </summary>
public abstract class ClassicDieController : DieControllerBase
{
    // The order of the tap and the auto-roll.
    protected string RollOrder => Board.Letters;

    public int r1pt, r2pt, r3pt, r4pt;

    /// <summary>The rest of the start-up: the auto-roll flags, and what the controller resets on the board.</summary>
    protected virtual void SetUpTurns() => StartAfresh(ludomanager.ludoinstance);

    /// <summary>The legal-move decision for the roll <see cref="DieControllerBase.pt"/>; <paramref name="colour"/> is null off the die spots.</summary>
    protected virtual MoveDecision Classify(ludomanager lm, char? colour, ReadOnlySpan<int> indices) =>
        LegalMoves.Classify(indices, pt, Board.Home);

    /// <summary>A colour's auto-roll flag after its switch was pressed.</summary>
    /// <remarks>Against the computer the switches do nothing: every colour, blue included, rolls by itself all match.</remarks>
    protected virtual bool Toggled(char colour, bool autoRoll) => World.Singleton<ludomanager>()!.vsone ? autoRoll : !autoRoll;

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
