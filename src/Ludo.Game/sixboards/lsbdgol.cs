namespace Ludo.Game.sixboards;

/// <summary>
/// Die and turn controller of the six-arm board: <see cref="DieTurnController"/>'s code with this board's values,
/// and each colour's progress shown as a percentage of the way home.
/// </summary>
public class lsbdgol : DieTurnController
{
    public override BoardDefinition Board => BoardDefinitions.SixArm;
}
