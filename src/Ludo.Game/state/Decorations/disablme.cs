namespace Ludo.Game.state;

/// <summary>Switches its object off after it has been on for 111 frames.</summary>
public class disablme : Behaviour
{
    private const int FramesOn = 111;

    public byte b;

    protected override void OnFrame()
    {
        b++;
        if (b < FramesOn)
            return;
        b = 0;
        Object.SetActive(false);
    }
}
