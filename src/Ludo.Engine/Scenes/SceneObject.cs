using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Engine.Components;
using Ludo.Engine.Core;

namespace Ludo.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, a transform (position, rotation, scale relative to its parent),
/// ordered children, an active switch and the components attached to it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;

    // World transform and activity are read far more often than they change (every behaviour's
    // liveness each entry point, trails each frame), so each object keeps them from the last read.
    // A change drops the object's and its descendants' values. The values are computed exactly as
    // the recursive definitions below; keeping them changes no result. An object whose value is
    // set always has one on its parent, so the drop stops at an object that has none.
    private Derived derived;
    private bool plainChain, activeChain;
    private Vector3 worldPosition, lossyScale;
    private Quaternion worldRotation;
    private Matrix4x4 localToWorld;

    /// <summary>
    /// Goes up whenever a world transform that was read is dropped: once the world position, rotation and
    /// scale have been read, any change to them (here or above) moves this on. The snapshot builder redraws
    /// a sprite only when it moved.
    /// </summary>
    internal int TransformStamp;

    /// <summary>A sprite renderer is attached: a move is news for the snapshot builder.</summary>
    internal bool HasSprite;

    /// <summary>The snapshot build this object is queued for as moved (see <see cref="Rendering.RenderOutput"/>).</summary>
    internal long MovedQueuedFor = -1;

    // The game asks the same objects for the same components every step. Components are only added, so
    // the first match for a type stays the first: the last two types asked for keep their match.
    private Type? foundType0, foundType1;
    private Component? found0, found1;

    [Flags]
    private enum Derived : byte
    {
        None = 0,
        Plain = 1,
        Position = 2,
        Rotation = 4,
        Scale = 8,
        Matrix = 16,
        Transform = Plain | Position | Rotation | Scale | Matrix,
        Active = 32,
    }

    internal SceneObject(World world, string name, int id)
    {
        World = world;
        Name = name;
        Id = id;
    }

    public World World { get; }
    public string Name { get; set; }

    /// <summary>Unique within its engine instance, in order of creation.</summary>
    public int Id { get; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Survives scene loads (set by <see cref="World.KeepAcrossScenes"/>).</summary>
    public bool Survives { get; internal set; }
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => IsActiveChain() && !IsDestroyed;
    }

    // This object and every ancestor switched on.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsActiveChain() => Has(Derived.Active) ? activeChain : DeriveActiveChain();

    private bool DeriveActiveChain()
    {
        bool parentActive = Parent == null || Parent.IsActiveChain();
        activeChain = activeSelf && parentActive;
        derived |= Derived.Active;
        return activeChain;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Drop(Derived.Active);
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.Lifecycle.ActiveChanged(this, nowActive);
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocalPosition(value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocalRotation(Quaternion.Normalize(value));
    }

    public Vector3 LocalEulerAngles
    {
        get => Vec.ToEuler(localRotation);
        set => SetLocalRotation(Vec.FromEuler(value));
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetLocalScale(value);
    }

    /// <summary>The matrix from this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorld => Has(Derived.Matrix) ? localToWorld : DeriveLocalToWorld();

    private Matrix4x4 DeriveLocalToWorld()
    {
        var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        localToWorld = Parent == null ? m : m * Parent.LocalToWorld;
        derived |= Derived.Matrix;
        return localToWorld;
    }

    public Vector3 Position
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Has(Derived.Position) ? worldPosition : DerivePosition();
        set
        {
            if (Parent == null) { SetLocalPosition(value); return; }
            if (Parent.IsPlainChain()) { SetLocalPosition(value - Parent.Position); return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            SetLocalPosition(Vector3.Transform(value, inverse));
        }
    }

    private Vector3 DerivePosition()
    {
        if (Parent == null) worldPosition = localPosition;
        else if (Parent.IsPlainChain()) worldPosition = Parent.Position + localPosition;
        else worldPosition = Vector3.Transform(localPosition, Parent.LocalToWorld);
        derived |= Derived.Position;
        return worldPosition;
    }

    // Numerics quaternions compose right to left: the parent's rotation applies after the local one,
    // as in LocalToWorld.
    public Quaternion Rotation
    {
        get => Has(Derived.Rotation) ? worldRotation : DeriveRotation();
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    private Quaternion DeriveRotation()
    {
        worldRotation = Parent == null ? localRotation : Parent.Rotation * localRotation;
        derived |= Derived.Rotation;
        return worldRotation;
    }

    /// <summary>World scale, ignoring rotation (enough for bounds and drawing).</summary>
    public Vector3 LossyScale => Has(Derived.Scale) ? lossyScale : DeriveLossyScale();

    private Vector3 DeriveLossyScale()
    {
        lossyScale = Parent == null ? localScale : localScale * Parent.LossyScale;
        derived |= Derived.Scale;
        return lossyScale;
    }

    // Unrotated, unscaled ancestors: world position is a plain sum, exact in floats.
    private bool IsPlainChain() => Has(Derived.Plain) ? plainChain : DerivePlainChain();

    private bool DerivePlainChain()
    {
        bool parentPlain = Parent == null || Parent.IsPlainChain();
        plainChain = localRotation == Quaternion.Identity && localScale == Vector3.One && parentPlain;
        derived |= Derived.Plain;
        return plainChain;
    }

    // A destroyed object has left its parent's children, so drops no longer reach it: it reads afresh.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Has(Derived value) => (derived & value) != 0 && !IsDestroyed;

    private void SetLocalPosition(Vector3 value)
    {
        if (SameBits(localPosition, value)) return;
        localPosition = value;
        Drop(Derived.Transform);
    }

    private void SetLocalRotation(Quaternion value)
    {
        if (SameBits(localRotation.X, value.X) && SameBits(localRotation.Y, value.Y) &&
            SameBits(localRotation.Z, value.Z) && SameBits(localRotation.W, value.W)) return;
        localRotation = value;
        Drop(Derived.Transform);
    }

    private void SetLocalScale(Vector3 value)
    {
        if (SameBits(localScale, value)) return;
        localScale = value;
        Drop(Derived.Transform);
    }

    // Setting the very same value (the game does every frame) keeps what was derived from it.
    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void Drop(Derived values)
    {
        if ((derived & values) == 0) return; // nor has any descendant
        if ((derived & values & Derived.Transform) != 0)
        {
            TransformStamp++;
            if (HasSprite) World.Render.NoteMoved(this);
        }
        derived &= ~values;
        for (int i = 0; i < children.Count; i++) children[i].Drop(values);
    }

    // ---- hierarchy ----

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Child by a path of indices or names separated by '/', such as "0/1/1/0" or "body/1".</summary>
    public SceneObject? Find(string path)
    {
        // Read part by part in place: the game looks children up while it plays, and a split would make garbage.
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            SceneObject? next = null;
            if (int.TryParse(part, out int index))
            {
                if (index >= 0 && index < current.children.Count) next = current.children[index];
            }
            else
            {
                foreach (var c in current.children)
                    if (part.SequenceEqual(c.Name)) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Makes this object a child of <paramref name="parent"/> (null: a root), keeping its world position, rotation and scale.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent != null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{parent.Name}' cannot become the parent of its ancestor '{Name}'");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;
        var old = Parent;
        old?.children.Remove(this);
        Parent = parent;
        Drop(Derived.Transform | Derived.Active);
        if (parent != null) parent.children.Add(this);
        else World.Objects.AddRoot(this);
        if (old == null) World.Objects.RemoveRoot(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            SetLocalScale(new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z)));
        }
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.Lifecycle.ActiveChanged(this, nowActive);
        if (old != null) World.Lifecycle.ChildrenChanged(old);
        if (parent != null) World.Lifecycle.ChildrenChanged(parent);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var o = Parent; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>A path from the root such as "board/sq12", for logs and hosts.</summary>
    public string PathName => Parent == null ? Name : Parent.PathName + "/" + Name;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        components.Add(c);
        c.Attach(this);
        World.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var type = typeof(T);
        if (foundType0 == type && !found0!.IsDestroyed) return Unsafe.As<T>(found0);
        if (foundType1 == type && !found1!.IsDestroyed) return Unsafe.As<T>(found1);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.IsDestroyed)
            {
                (foundType1, found1) = (foundType0, found0);
                (foundType0, found0) = (type, c);
                return t;
            }
        }
        return null;
    }

    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{PathName}' has no {typeof(T).Name}");

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void DetachChild(SceneObject child) => children.Remove(child);

    public override string ToString() => PathName;
}
