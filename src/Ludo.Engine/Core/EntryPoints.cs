using System.Diagnostics.CodeAnalysis;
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

/// <summary>
/// Reads a behaviour type's overrides once. Trimming and native compilation keep what this reads:
/// <see cref="Behaviour"/>'s annotation keeps every subclass's non-public methods and carries over to the
/// type that GetType() returns, so the trim analyzer checks the whole path from the component to the lookup.
/// </summary>
internal sealed class EntryPointCache
{
    private const DynamicallyAccessedMemberTypes Needed = DynamicallyAccessedMemberTypes.NonPublicMethods;

    private readonly Dictionary<Type, EntryPoints> cache = new();

    // Takes the behaviour, not its type: the compiler's analysis knows the annotation of a GetType() only on a
    // value whose declared type is Behaviour, such as this parameter.
    public EntryPoints For(Behaviour behaviour) => For(behaviour.GetType());

    private EntryPoints For([DynamicallyAccessedMembers(Needed)] Type type)
    {
        if (cache.TryGetValue(type, out var e)) return e;
        e = EntryPoints.None;
        // Inherited methods too: an override in a class between Behaviour and this one counts.
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)) e |= Overridden(m);
        cache[type] = e;
        return e;
    }

    // Only an override of Behaviour's own method counts: an overload of the same name in a game class
    // (OnFrame(int)) or a method hiding one with "new" is not called by the loops.
    private static EntryPoints Overridden(MethodInfo m)
    {
        if (!m.IsVirtual || m.DeclaringType == typeof(Behaviour) || m.GetParameters().Length != 0) return EntryPoints.None;
        if (m.GetBaseDefinition().DeclaringType != typeof(Behaviour)) return EntryPoints.None;
        return m.Name switch
        {
            nameof(Behaviour.OnFrame) => EntryPoints.Frame,
            nameof(Behaviour.OnPhysicsStep) => EntryPoints.Physics,
            nameof(Behaviour.OnLateFrame) => EntryPoints.Late,
            _ => EntryPoints.None,
        };
    }
}
