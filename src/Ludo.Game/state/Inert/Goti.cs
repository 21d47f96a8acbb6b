namespace Ludo.Game.state;

/// <summary>Holds a token's scene values and records its highlight and start spot when the scene starts.</summary>
public class Goti : Behaviour
{
    public TrailRenderer? TR;
    public string Home = "";
    public int Cwaypt;
    // Named by the scenes; hides the component shorthand for the object's position.
    public new Vector2 Position;
    public Vector2 IniPos;
    public SceneObject? gol;
    public List<SpriteRenderer> ColorObject = new();

    protected override void OnSceneStart()
    {
        gol = Object.GetChild(0).GetChild(0);
        IniPos = new Vector2(Object.Position.X, Object.Position.Y);
    }
}
