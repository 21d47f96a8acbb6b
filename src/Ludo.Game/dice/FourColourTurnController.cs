namespace Ludo.Game.dice;

/// <summary>
/// The four-colour form of the <see cref="DieTurnController"/>, the controller of the Open and Round boards: it also shows each colour's progress as a text and a fill bar. A board names
/// its values and its progress divisor.
/// </summary>
public abstract class FourColourTurnController : DieTurnController
{
    /// <summary>The sum of a colour's path indices shown as 1 %.</summary>
    protected abstract float ProgressDivisor { get; }

    protected override void ShowProgress() => ShowProgressBars(ludomanager.ludoinstance, ProgressDivisor);
}
