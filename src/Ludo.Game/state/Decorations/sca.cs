namespace Ludo.Game.state;

/// <summary>Pulses its object's scale between <see cref="ini"/> and <see cref="last"/> and back every 2/3 s.</summary>
public class sca : Behaviour
{
    public Vector3 ini, last;

    protected override void OnFrame() =>
        Object.LocalScale = ini + (last - ini) * Vec.PingPong(World.Time.Seconds * 3f, 1f);
}
