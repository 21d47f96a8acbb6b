namespace Ludo.Game.fourboards.n;

/// <summary>The token mover of a red token on the Short board; its walk-back sound is heard twice, overlapping.</summary>
public class sre2n : ShortTokenMover
{
    public override TokenColourValues Colour => RingColours.Red;

    protected override void PlayWalkBackSound()
    {
        var ludo = Ludo;
        ludo.aud2.Clip = ludo.backward;
        ludo.aud2.Play();
        base.PlayWalkBackSound();
    }
}
