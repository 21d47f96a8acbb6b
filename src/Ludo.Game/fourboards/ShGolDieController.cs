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
    /// <summary>The sum of a colour's path indices shown as 1 %.</summary>
    protected abstract float ProgressDivisor { get; }

    protected override void ShowProgress() => ShowProgressBars(ludomanager.ludoinstance, ProgressDivisor);
}
