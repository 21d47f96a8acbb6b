namespace Ludo.Game.state;

/// <summary>Plays the sound on its object when another collider enters its trigger.</summary>
public class stairs : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Object.GetComponent<AudioSource>()!.Play();
}
