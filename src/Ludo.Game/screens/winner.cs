namespace Ludo.Game.screens;

/// <summary>Turns its object steadily about z while it is active.</summary>
public class winner : Behaviour
{
    private static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -2.5f * MathF.PI / 180f);

    protected override void OnFrame() => Object.LocalRotation *= Turn;
}
