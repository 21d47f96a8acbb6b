namespace Ludo.Game.state;

/// <summary>A local row square laid out every frame, leaving the drawing order alone.</summary>
public class wayp2 : LocalRowLayout
{
    protected override SquareRows Rows => SquareRows.LocalSpaceEveryFrame;

    protected override void OnFrame() => LayOut();
}
