using System.Numerics;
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
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.Lifecycle.ActiveChanged(this, nowActive);
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Vec.ToEuler(localRotation);
        set => localRotation = Vec.FromEuler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>The matrix from this object's local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent == null ? m : m * Parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return localPosition;
            if (Parent.IsPlainChain()) return Parent.Position + localPosition;
            return Vector3.Transform(localPosition, Parent.LocalToWorld);
        }
        set
        {
            if (Parent == null) { localPosition = value; return; }
            if (Parent.IsPlainChain()) { localPosition = value - Parent.Position; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    // Numerics quaternions compose right to left: the parent's rotation applies after the local one,
    // as in LocalToWorld.
    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring rotation (enough for bounds and drawing).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    // Unrotated, unscaled ancestors: world position is a plain sum, exact in floats.
    private bool IsPlainChain()
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.localRotation != Quaternion.Identity || o.localScale != Vector3.One) return false;
        return true;
    }

    // ---- hierarchy ----

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Child by a path of indices or names separated by '/', such as "0/1/1/0" or "body/1".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            if (int.TryParse(part, out int index))
            {
                if (index >= 0 && index < current.children.Count) next = current.children[index];
            }
            else
            {
                foreach (var c in current.children)
                    if (c.Name == part) { next = c; break; }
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
        if (parent != null) parent.children.Add(this);
        else World.Objects.AddRoot(this);
        if (old == null) World.Objects.RemoveRoot(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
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

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? -1;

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
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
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

    internal void DetachComponent(Component c) => components.Remove(c);

    internal void DetachChild(SceneObject child) => children.Remove(child);

    public override string ToString() => PathName;
}
