using Ludo.Game.Rules;

namespace Ludo.Game.fourboards.s;

/// <summary>
/// Die and turn controller of the Mini board (home 25): as the Short board's, but the computer bias asks blue's first
/// token mover (<see cref="sbl2s.my24"/>) whether blue has finished, and nothing ever sets that, so an exact throw
/// home is drawn again for the whole match.
/// </summary>
public class sbd2s : ClassicDieController, ITokenLookSwitch
{
    /// <summary>The board's die as this controller rolls it.</summary>
    public static DieRules RollRules => BoardDefinitions.Mini.DieRules;

    public override BoardDefinition Board => BoardDefinitions.Mini;

    protected override bool BlueFinishedForBias(ludomanager lm) => lm.b[0].GetComponent<sbl2s>()?.my24 ?? false;

    /// <summary>Switches all sixteen tokens between their two looks, judged on blue's token 1 (body/1/1 shown or not).</summary>
    public void changeToken() => SwitchTokenLook();
}
