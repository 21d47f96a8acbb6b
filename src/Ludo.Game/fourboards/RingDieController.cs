using Ludo.Game.Rules;

namespace Ludo.Game.fourboards;

/// <summary>
/// The die and turn controller of the ring boards (n and s), on the classic controller's shape: it starts the board
/// afresh (no token can be tapped, nobody has rolled), every colour rolls by itself and the switches work only
/// between people; the roll and the turn prompt restart the first source; progress is a text, each colour's
/// share of its all-home sum; and the classifier is the shared legal-move rule with the board's home.
/// </summary>
public abstract class RingDieController : ClassicDieController
{
    protected override void SetUpTurns() => StartAfresh(ludomanager.ludoinstance);

    protected override AudioClip RollSound(ludomanager lm) => lm.roll;

    protected override void PlayRollSound(ludomanager lm)
    {
        lm.aud.Clip = RollSound(lm);
        lm.aud.Play();
    }

    protected override void PlayTurnPrompt(ludomanager lm)
    {
        lm.aud.Clip = lm.myturn;
        lm.aud.Play();
    }

    protected override MoveDecision Classify(ludomanager lm, char? colour, ReadOnlySpan<int> indices) =>
        LegalMoves.Classify(indices, pt, DieRules.Home);

    // Against the computer the switches do nothing: every colour, blue included, rolls by itself all match.
    protected override bool Toggled(char colour, bool autoRoll) => Match.vsone ? autoRoll : !autoRoll;

    // The match of this component's own engine instance, so the button handlers work from any caller.
    private ludomanager Match => World.Singleton<ludomanager>()!;

    /// <summary>The whole part of 100 x the colour's sum over its all-home sum, exactly 100 once all four are home.</summary>
    protected override void ShowProgress()
    {
        var lm = ludomanager.ludoinstance;
        int allHome = 4 * DieRules.Home;
        ShowShare(lm.b, bp, allHome);
        ShowShare(lm.g, gp, allHome);
        ShowShare(lm.r, rp, allHome);
        ShowShare(lm.y, yp, allHome);
    }

    private static void ShowShare(List<SceneObject> tokens, UiText text, int allHome)
    {
        int sum = 0;
        for (int i = 0; i < 4; i++)
            sum += Mover(tokens[i]).cwaypt;
        string shown = PercentText(100 * sum / allHome);
        if (!ReferenceEquals(text.Text, shown)) text.Text = shown;
    }

    /// <summary>Switches all sixteen tokens between their two looks, judged on blue's token 1 (body/1/1 shown or not).</summary>
    public void changeToken() => SwitchTokenLook(Match, RollOrder, swapsFlatLayer: false);
}
