namespace Ludo.Game.state;

/// <summary>Erases the whole settings store when its scene starts.</summary>
public class delp : Behaviour
{
    protected override void OnSceneStart() => World.Settings.DeleteAll();
}
