namespace Ludo.Game.state;

/// <summary>A local row square laid out when a token comes or goes; later arrivals are drawn over earlier ones.</summary>
public class waypt4 : LocalRowLayout
{
    /// <summary>Next sorting order of a layout step.</summary>
    public int i;

    protected override SquareRows Rows => SquareRows.LocalSpace;

    protected override void OnChildrenChanged() => LayOut();

    protected override void SortBody(SceneObject body, int index)
    {
        i = 5 + 4 * index;
        BodySprites.SetOrder(body, "", i++);
        BodySprites.SetOrder(body, "1", i++);
        // body/1/2 stands in for body/1/1 in one token look, so it shares its order.
        BodySprites.SetOrder(body, "1/1", i);
        BodySprites.SetOrder(body, "1/2", i++);
        BodySprites.SetOrder(body, "1/1/0", i++);
    }
}
