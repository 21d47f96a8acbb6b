using Ludo.Game.Rules;

namespace Ludo.Game.fourboards.n;

/// <summary>
/// Die and turn controller of the Short board (home 49): help redraw 1 in 2 whenever a token is at 0, the second
/// six stands, and against the computer an exact throw home is drawn again until blue has finished, then every
/// other throw.
/// </summary>
public class sbd2n : ClassicDieController, ITokenLookSwitch
{
    /// <summary>The board's die as this controller rolls it.</summary>
    public static DieRules RollRules => BoardDefinitions.Short.DieRules;

    public override BoardDefinition Board => BoardDefinitions.Short;

    /// <summary>Switches all sixteen tokens between their two looks, judged on blue's token 1 (body/1/1 shown or not).</summary>
    public void changeToken() => SwitchTokenLook();
}
