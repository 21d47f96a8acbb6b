namespace Ludo.Game.state;

/// <summary>
/// Shows which of the four colours is on turn: child 0 blue, 1 green, 2 red, 3 yellow. Off the four spots
/// (orange's, violet's or anywhere else) it keeps what it showed last.
/// </summary>
public class indicatg : Behaviour
{
    public SceneObject bd = null!;

    protected override void OnFrame()
    {
        var lm = ludomanager.ludoinstance;
        var die = bd.Position;
        if (Vec.Same(die, lm.bpos)) ShowOnly(0);
        else if (Vec.Same(die, lm.rpos)) ShowOnly(2);
        else if (Vec.Same(die, lm.gpos)) ShowOnly(1);
        else if (Vec.Same(die, lm.ypos)) ShowOnly(3);
    }

    // The ring shown since the last switch; only this component switches its rings, so a frame that keeps
    // the same colour on turn leaves them unread.
    private int showing = -1;

    private void ShowOnly(int shown)
    {
        if (shown == showing) return;
        showing = shown;
        for (int i = 0; i < 4; i++)
            Object.GetChild(i).SetActive(i == shown);
    }
}
