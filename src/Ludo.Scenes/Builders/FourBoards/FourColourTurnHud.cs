using Ludo.Scenes.Builders.FourColour;

namespace Ludo.Scenes.Builders.FourBoards;

/// <summary>
/// Adds a <see cref="DieTurnController"/> (the Open and Round boards') to the die and binds the match
/// interface to it: the auto-roll bindings.
/// </summary>
public static class FourColourTurnHud
{
    /// <summary>Adds the board's controller to the die and returns what the interface binds to.</summary>
    public static HudBindings AddDie<T>(SceneObject die, ludomanager match) where T : DieTurnController, new()
    {
        var controller = die.AddComponent<T>();
        controller.bbb = 0;
        return FourColourHud.AutoRollBindings(die.World, controller, controller.changeToken);
    }
}
