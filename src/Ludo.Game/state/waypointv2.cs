namespace Ludo.Game.state;

/// <summary>Puts up to four parked bodies in the corners of the square, clockwise from the top left, when a token comes or goes.</summary>
public class waypointv2 : Behaviour
{
    protected override void OnChildrenChanged()
    {
        int n = Object.ChildCount;
        if (n < 1 || n > 4) return;
        for (int k = 0; k < n; k++) BodySprites.Body(Object.GetChild(k)).LocalPosition = Corner(k);
    }

    private static Vector3 Corner(int index) => index switch
    {
        0 => new Vector3(-1.1f, 1.1f, 0f),
        1 => new Vector3(1.1f, 1.1f, 0f),
        2 => new Vector3(1.1f, -1.1f, 0f),
        _ => new Vector3(-1.1f, -1.1f, 0f),
    };
}
