namespace Ludo.Game.sixboards;

/// <summary>Die and turn controller of the six-arm board: the shared-track controller's code with this board's values.</summary>
public class lsbdgol : SixColourDieController
{
    protected override DieBoardValues Board => DieBoardValues.SixArm;
}
