using System.Numerics;
using Ludo.Engine.Components;
using Ludo.Engine.Physics;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;

namespace Ludo.Engine.Input;

/// <summary>
/// Turns pointer presses into touches. One pointer at a time. Interface elements are hit first; then the
/// nearest enabled collider under the point (nearest the camera, then the higher drawing order, then, among
/// colliders that say where their object is drawn, the one drawn under the point, then the earlier created)
/// gets the touch-begin. The touch-end goes to the same object, wherever the
/// pointer lifts and whatever happened to its collider meanwhile.
/// </summary>
public sealed class TouchRouter
{
    private readonly World world;
    private readonly List<(InputKind Kind, Vector2 Point, int Pointer)> pending = new();
    private bool pointerDown;
    private int downPointer;
    private UiElement? pressedElement;
    private SceneObject? touched;

    internal TouchRouter(World world) => this.world = world;

    public bool PointerIsDown => pointerDown;

    /// <summary>The object that got the touch-begin of the pointer now down, if any.</summary>
    public SceneObject? Touched => touched;

    internal void Queue(InputKind kind, Vector2 point, int pointer) => pending.Add((kind, point, pointer));

    internal void Dispatch()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var (kind, point, pointer) = pending[i];
            if (kind == InputKind.PointerDown) Down(point, pointer);
            else Up(point, pointer);
        }
        pending.Clear();
    }

    /// <summary>A scene change forgets the pointer's targets; the release then does nothing.</summary>
    internal void Forget()
    {
        pressedElement = null;
        touched = null;
    }

    private void Down(Vector2 point, int pointer)
    {
        if (pointerDown) return; // a second finger is ignored
        pointerDown = true;
        downPointer = pointer;
        pressedElement = HitInterface(point);
        if (pressedElement != null) return;
        var col = HitCollider(point);
        if (col == null) return;
        touched = col.Object;
        world.Lifecycle.ForEachLive(touched, static b => b.OnTouchBegin());
    }

    private void Up(Vector2 point, int pointer)
    {
        if (!pointerDown || pointer != downPointer) return; // the ignored finger's release
        pointerDown = false;
        var element = pressedElement;
        pressedElement = null;
        if (element != null && !element.IsDestroyed && element.IsLive &&
            element.Rect.Contains(point, world.Screen.Width, world.Screen.Height))
        {
            if (element is UiButton button) button.Click();
            else if (element is UiToggle toggle) toggle.Click();
        }
        var target = touched;
        touched = null;
        if (target != null && !target.IsDestroyed) world.Lifecycle.ForEachLive(target, static b => b.OnTouchEnd());
    }

    public UiElement? HitInterface(Vector2 point)
    {
        UiElement? best = null;
        var list = world.Lifecycle.Interface;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.BlocksTouches || !e.IsLive || !e.Rect.Contains(point, world.Screen.Width, world.Screen.Height)) continue;
            if (best == null || e.Layer > best.Layer || (e.Layer == best.Layer && e.Order > best.Order)) best = e;
        }
        return best;
    }

    public Collider? HitCollider(Vector2 screenPoint)
    {
        var camera = world.MainCamera;
        if (camera == null) return null;
        var p = camera.ScreenToWorld(screenPoint);
        Collider? best = null;
        float bestZ = 0f;
        int bestOrder = 0;
        var list = world.Lifecycle.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Hit(c, p)) continue;
            float z = c.Object.Position.Z;
            int order = OrderOf(c);
            bool better = best == null || z < bestZ - DepthTolerance || (SameDepth(z, bestZ) && order > bestOrder);
            if (better) { best = c; bestZ = z; bestOrder = order; }
        }
        return best?.Drawn is null ? best : DrawnUnder(p, best, bestZ, bestOrder);
    }

    private const float DepthTolerance = 1e-6f;

    private static bool SameDepth(float a, float b) => MathF.Abs(a - b) <= DepthTolerance;

    private static bool Hit(Collider c, Vector2 p) => !c.IsTrigger && c.IsLive && c.Contains(p);

    private static int OrderOf(Collider c) => c.Object.GetComponent<SpriteRenderer>()?.SortingOrder ?? int.MinValue;

    // Touch areas may be wider than what they stand for (a thumb is wider than a small pawn), so where areas of
    // one depth and drawing order overlap, the one drawn under the finger is meant: the one whose drawn area holds
    // the point, else (none or several) the one drawn nearest, else the earlier made.
    private Collider DrawnUnder(Vector2 p, Collider first, float z, int order)
    {
        var best = first;
        bool bestHolds = first.DrawnContains(p);
        float bestDistance = Vector2.DistanceSquared(p, first.DrawnCenter);
        var list = world.Lifecycle.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == first || c.Drawn is null || !Hit(c, p) || !SameDepth(c.Object.Position.Z, z) || OrderOf(c) != order) continue;
            bool holds = c.DrawnContains(p);
            float distance = Vector2.DistanceSquared(p, c.DrawnCenter);
            if ((holds && !bestHolds) || (holds == bestHolds && distance < bestDistance)) (best, bestHolds, bestDistance) = (c, holds, distance);
        }
        return best;
    }
}
