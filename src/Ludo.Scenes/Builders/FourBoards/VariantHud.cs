using Ludo.Game.fourboards;
using Ludo.Game.state;
using Ludo.Scenes.Builders.Classic;
using Ludo.Scenes.Builders.Match;

namespace Ludo.Scenes.Builders.FourBoards;

/// <summary>
/// The match interface of the sh and 2gol boards: their controller's bars and texts, every switch on from the
/// start and working only between people, the controller's token look, no go-back counters (no go-back move).
/// </summary>
public static class VariantHud
{
    /// <summary>Adds the board's controller to the die and returns what the interface binds to.</summary>
    public static HudBindings AddDie<T>(SceneObject die, ludomanager match) where T : ShGolDieController, new()
    {
        var controller = die.AddComponent<T>();
        controller.bbb = 0;
        return Bindings(die.World, controller);
    }

    public static HudBindings Bindings(World world, ShGolDieController die)
    {
        bool vsComputer = world.Singleton<admob>()?.vsone ?? false;
        return new HudBindings(
            (c, fill, text) => ClassicHud.SetProgress(die, c,
                fill ?? throw new InvalidOperationException("the sh and 2gol boards show progress with a bar"), text),
            c => MatchTexts.AutoRollHandler(die, c),
            _ => true,
            die.changeToken,
            GoBackCounters: false,
            SwitchesWork: !vsComputer);
    }
}
