using Ludo.Game.classic;
using Ludo.Game.sixboards;
using Ludo.Game.state;

namespace Ludo.Game.fourboards;

/// <summary>
/// The die and turn controller of the sh and 2gol boards, one code for both: the four-colour form of the
/// variant boards' controller, which also shows each colour's progress as a text and a fill bar. A board names
/// its values and its progress divisor.
/// </summary>
public abstract class ShGolDieController : DieTurnController
{
    /// <summary>Progress bars of blue, red, green and yellow.</summary>
    public UiImage bimg = null!, rimg = null!, gimg = null!, yimg = null!;

    /// <summary>The progress value last shown.</summary>
    public float counter;

    /// <summary>The sum of a colour's path indices shown as 1 %.</summary>
    protected abstract float ProgressDivisor { get; }

    protected override void ShowProgress()
    {
        var lm = ludomanager.ludoinstance;
        foreach (char colour in "bgry")
        {
            var tokens = lm.TokensOf(colour);
            int sum = 0;
            for (int i = 0; i < 4; i++) sum += PathIndex(tokens[i]);
            counter = sum / ProgressDivisor;
            var (image, text) = colour switch
            {
                'b' => (bimg, bp),
                'g' => (gimg, gp),
                'r' => (rimg, rp),
                _ => (yimg, yp),
            };
            image.FillAmount = counter / 100f;
            text.Text = ClassicDieController.PercentText((int)counter);
        }
    }
}
