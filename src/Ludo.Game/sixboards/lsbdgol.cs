namespace Ludo.Game.sixboards;

/// <summary>
/// Die and turn controller of the six-arm board: the shared-track controller's code with this board's values,
/// and each colour's progress shown as a percentage of the way home.
/// </summary>
public class lsbdgol : SixColourTurnController
{
    private const string ProgressOrder = "bgryov";

    private readonly int[] shown = [-1, -1, -1, -1, -1, -1];

    protected override BoardDefinition Board => BoardDefinitions.SixArm;

    /// <summary>The whole per cent of the way home of a colour whose four path indices add up to <paramref name="sum"/>.</summary>
    /// <remarks>Exactly 100 with every token home (the sum 332): the share of 4 x 83, not the sum over 3.42.</remarks>
    public static int Progress(int sum) => 100 * sum / BoardDefinitions.SixArm.AllHomeSum;

    protected override void ShowProgress()
    {
        var lm = ludomanager.ludoinstance;
        for (int k = 0; k < ProgressOrder.Length; k++)
        {
            char colour = ProgressOrder[k];
            int percent = Progress(PathIndexSum(k, lm.TokensOf(colour)));
            if (percent == shown[k]) continue;
            shown[k] = percent;
            ProgressText(colour).Text = PercentText(percent);
        }
    }

    private UiText ProgressText(char colour) => colour switch
    {
        'b' => bp,
        'g' => gp,
        'r' => rp,
        'y' => yp,
        'o' => op,
        _ => vp,
    };
}
