using Ludo.Game.fourboards;
using Ludo.Game.state;
using Ludo.Scenes.Builders.Classic;

namespace Ludo.Scenes.Builders.FourBoards;

/// <summary>
/// The sh and 2gol boards' die controller and what their match interface binds to: the variant boards'
/// bindings with progress bars.
/// </summary>
public static class VariantHud
{
    /// <summary>Adds the board's controller to the die and returns what the interface binds to.</summary>
    public static HudBindings AddDie<T>(SceneObject die, ludomanager match) where T : ShGolDieController, new()
    {
        var controller = die.AddComponent<T>();
        controller.bbb = 0;
        return ClassicHud.VariantBindings(die.World, controller, controller.changeToken, progressBars: true);
    }
}
