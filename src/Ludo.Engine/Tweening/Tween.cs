using System.Numerics;
using Ludo.Engine.Scenes;

namespace Ludo.Engine.Tweening;

/// <summary>A running linear change of one property of one object toward a target.</summary>
public sealed class Tween
{
    internal SceneObject Target = null!;
    internal TweenProperty Property;
    internal Vector3 From, To;
    internal Quaternion FromRotation, ToRotation;
    internal double Start;
    internal double Duration;

    public bool IsRunning { get; internal set; }
}
