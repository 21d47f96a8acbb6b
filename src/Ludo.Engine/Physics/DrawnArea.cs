using System.Numerics;

namespace Ludo.Engine.Physics;

/// <summary>
/// Where a collider's object is drawn, when that is not the whole touch area: a box centred <see cref="Offset"/>
/// from the object, <see cref="Size"/> wide, both in the object's local units as the collider's own.
/// </summary>
public readonly record struct DrawnArea(Vector2 Offset, Vector2 Size);
