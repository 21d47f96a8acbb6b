namespace Ludo.Scenes.Builders.Classic;

/// <summary>What the pieces of <see cref="ClassicHud"/> are bound to on one board.</summary>
/// <param name="Progress">Hands a colour's progress bar and text to the component that fills them.</param>
/// <param name="AutoRollSwitch">The handler of a colour's auto-roll switch.</param>
/// <param name="AutoRollAtStart">Whether a colour's switch shows auto-roll on when the match starts.</param>
/// <param name="TokenLook">The handler of the token-look button.</param>
/// <param name="GoBackCounters">The board has the go-back move and shows what is left of it.</param>
/// <param name="SwitchesWork">The auto-roll switches take presses; off where they can do nothing.</param>
/// <param name="ProgressBars">Progress shows as a bar with its text; without, as the text alone (no image is handed over).</param>
/// <param name="ClearOfMenuButton">On a view too short for the capture table under the menu button, the table's cards narrow and move right of it.</param>
public sealed record HudBindings(
    Action<char, UiImage?, UiText> Progress,
    Func<char, Action> AutoRollSwitch,
    Func<char, bool> AutoRollAtStart,
    Action TokenLook,
    bool GoBackCounters = true,
    bool SwitchesWork = true,
    bool ProgressBars = true,
    bool ClearOfMenuButton = false);
