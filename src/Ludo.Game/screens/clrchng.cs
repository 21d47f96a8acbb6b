namespace Ludo.Game.screens;

/// <summary>A colour flicker: the image on its own object takes a random colour after 11 to 30 frames.</summary>
public class clrchng : Behaviour
{
    public byte bt;
    public ByteColor textColor32;
    public UiImage textObject = null!;

    protected override void OnCreate() => textObject = GetComponent<UiImage>()!;

    protected override void OnFrame()
    {
        bt++;
        if (World.Random.Between(10, 29) >= bt) return;
        textColor32 = new ByteColor(Channel(), Channel(), Channel(), Channel());
        textObject.Color = textColor32.ToColor();
        bt = 0;
    }

    byte Channel() => (byte)World.Random.Between(0, 254);
}
