using System.Numerics;
using Ludo.Engine.Scenes;

namespace Ludo.Engine.Tweening;

/// <summary>A running linear change of one property of one object toward a target; reused once it is over.</summary>
internal sealed class TweenState
{
    internal SceneObject Target = null!;
    internal TweenProperty Property;
    internal Vector3 From, To;
    internal Quaternion FromRotation, ToRotation;
    internal double Start;
    internal double Duration;
    internal bool Running;

    /// <summary>Counts the uses of this state; a handle holds the use it was given.</summary>
    internal int Use;
}
