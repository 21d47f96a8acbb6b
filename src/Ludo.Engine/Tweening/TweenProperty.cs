/*
 * Picks what a tween writes: world position, local rotation or local scale. Tweens of different
 * properties can run together on one object.
 */
namespace Ludo.Engine.Tweening;

public enum TweenProperty
{
    Position,
    Rotation,
    Scale,
}
