using System.Reflection;
using Ludo.Engine.Components;

namespace Ludo.Engine.Core;

/// <summary>Which entry points a behaviour type overrides, so the loop calls only those.</summary>
[Flags]
internal enum EntryPoints
{
    None = 0,
    Frame = 1,
    Physics = 2,
    Late = 4,
    Touch = 8,
    Trigger = 16,
    Children = 32,
    Pause = 64,
    Focus = 128,
    Quit = 256,
}

internal sealed class EntryPointCache
{
    private readonly Dictionary<Type, EntryPoints> cache = new();

    public EntryPoints For(Type type)
    {
        if (cache.TryGetValue(type, out var e)) return e;
        e = EntryPoints.None;
        if (Overrides(type, "OnFrame")) e |= EntryPoints.Frame;
        if (Overrides(type, "OnPhysicsStep")) e |= EntryPoints.Physics;
        if (Overrides(type, "OnLateFrame")) e |= EntryPoints.Late;
        if (Overrides(type, "OnTouchBegin") || Overrides(type, "OnTouchEnd")) e |= EntryPoints.Touch;
        if (Overrides(type, "OnTriggerEnter")) e |= EntryPoints.Trigger;
        if (Overrides(type, "OnChildrenChanged")) e |= EntryPoints.Children;
        if (Overrides(type, "OnPause")) e |= EntryPoints.Pause;
        if (Overrides(type, "OnFocus")) e |= EntryPoints.Focus;
        if (Overrides(type, "OnQuit")) e |= EntryPoints.Quit;
        cache[type] = e;
        return e;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
