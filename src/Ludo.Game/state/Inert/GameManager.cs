namespace Ludo.Game.state;

/// <summary>An unused match set-up that scenes may carry: it registers itself and holds its scene values.</summary>
public class GameManager : Behaviour
{
    public SceneObject? Token;
    public SceneObject? Dice;
    public int playerCount;
    public List<int> RestPoint = new();
    public List<SceneObject> Waypoint = new();

    public static GameManager? instance => World.CurrentOrNull?.Singleton<GameManager>();

    protected override void OnCreate() => World.SetSingleton(this);

    public void InishiateGame()
    {
    }
}
