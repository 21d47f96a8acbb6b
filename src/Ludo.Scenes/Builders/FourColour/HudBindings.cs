namespace Ludo.Scenes.Builders.FourColour;

/// <summary>What the pieces of <see cref="FourColourHud"/> are bound to on one board.</summary>
/// <param name="Die">The board's die controller: it fills each colour's progress, as its board's definition says to show it.</param>
/// <param name="AutoRollSwitch">The handler of a colour's auto-roll switch.</param>
/// <param name="AutoRollAtStart">Whether a colour's switch shows auto-roll on when the match starts.</param>
/// <param name="TokenLook">The handler of the token-look button.</param>
/// <param name="GoBackCounters">The board has the go-back move and shows what is left of it.</param>
/// <param name="SwitchesWork">The auto-roll switches take presses; off where they can do nothing.</param>
public sealed record HudBindings(
    DieControllerBase Die,
    Func<char, Action> AutoRollSwitch,
    Func<char, bool> AutoRollAtStart,
    Action TokenLook,
    bool GoBackCounters = true,
    bool SwitchesWork = true)
{
    /// <summary>The controller's auto-roll flag of a colour, which its switch shows after each press; null: the switch's own state.</summary>
    public Func<char, bool>? AutoRollFlag { get; init; }

    /// <summary>A colour whose switch a press cannot change (where the others' work), drawn as such.</summary>
    public Func<char, bool> SwitchFixed { get; init; } = _ => false;
}
