namespace Ludo.Game.state;

/// <summary>Turns an object about its own z axis.</summary>
public static class ZTurn
{
    public static void By(SceneObject o, float degrees) =>
        o.LocalRotation *= Of(degrees);

    /// <summary>A rotation of <paramref name="degrees"/> about z.</summary>
    public static Quaternion Of(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
