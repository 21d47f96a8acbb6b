using System.Reflection;
using Ludo.Engine.Components;

namespace Ludo.Engine.Core;

/// <summary>Which of the per-step entry points a behaviour type overrides, so the loops call only those.</summary>
[Flags]
internal enum EntryPoints
{
    None = 0,
    Frame = 1,
    Physics = 2,
    Late = 4,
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
        cache[type] = e;
        return e;
    }

    // Walks the declared methods class by class, so an overload of the same name in a game class
    // (OnFrame(int)) or a method hiding one with "new" neither throws nor counts as the override.
    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, flags, null, parameters, null);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
