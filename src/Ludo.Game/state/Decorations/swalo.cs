namespace Ludo.Game.state;

/// <summary>Restarts the sound on its object every frame while active.</summary>
public class swalo : Behaviour
{
    protected override void OnFrame() => Object.GetComponent<AudioSource>()!.Play();
}
