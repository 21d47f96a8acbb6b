namespace Ludo.Game.screens;

/// <summary>The click sound of a button: plays the sound source on the button's object.</summary>
public class onclk : Behaviour
{
    protected override void OnSceneStart() => OwnButton.Register(this, cll);

    public void cll()
    {
        var source = GetComponent<AudioSource>();
        if (source != null && source.IsLive) source.Play();
    }
}
