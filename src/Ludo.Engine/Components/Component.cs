using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Engine.Scenes;

namespace Ludo.Engine.Components;

/// <summary>Anything attached to a scene object: behaviours, colliders, renderers, sounds, interface elements.</summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    // Read several times per component and step: the throw sits apart so the read stays inlined.
    public SceneObject Object
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => owner ?? NotAttached();
    }

    internal bool Attached => owner != null;

    private static SceneObject NotAttached() => throw new InvalidOperationException("component is not attached");

    public World World => Object.World;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Order of creation within the engine instance; the stable order of every entry point.</summary>
    public long Order { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            bool wasLive = IsLive;
            enabled = value;
            if (owner != null && wasLive != IsLive) World.Lifecycle.EnabledChanged(this, IsLive);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy.</summary>
    public bool IsLive
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => enabled && !IsDestroyed && owner != null && owner.ActiveInHierarchy;
    }

    // Shorthands the game code uses constantly.
    public Vector3 Position
    {
        get => Object.Position;
        set => Object.Position = value;
    }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    internal void Attach(SceneObject o) => owner = o;

    public override string ToString() => $"{GetType().Name} on {owner?.PathName}";
}
