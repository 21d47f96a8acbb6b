using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Ludo.Engine.Components;
using Ludo.Engine.Scenes;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// Reads a token's path index (<c>cwaypt</c>) and yard spot (<c>myinipos</c>) from whatever mover a board gives
/// its tokens, so the invariants hold every board to the same rules without knowing its classes.
/// </summary>
internal static class TokenProbe
{
    sealed record Reader(Func<Component, int> Index, Func<Component, Vector3>? Yard);

    static readonly ConcurrentDictionary<Type, Reader?> Readers = new();

    /// <summary>The token's mover and its readers, or null when no component of the token has a path index.</summary>
    public static (Component Mover, Func<Component, int> Index, Func<Component, Vector3>? Yard)? Find(SceneObject token)
    {
        foreach (var c in token.Components)
            if (Readers.GetOrAdd(c.GetType(), Make) is { } r) return (c, r.Index, r.Yard);
        return null;
    }

    static Reader? Make(Type type)
    {
        var index = Getter<int>(type, "cwaypt");
        return index == null ? null : new Reader(index, Getter<Vector3>(type, "myinipos"));
    }

    // A compiled read of a public field or property (an index of any integer type reads as int): this runs
    // for every token in every frame.
    static Func<Component, T>? Getter<T>(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        (MemberInfo Member, Type Type)? found = type.GetField(name, flags) is { } f ? (f, f.FieldType)
            : type.GetProperty(name, flags) is { CanRead: true } p ? (p, p.PropertyType) : null;
        if (found is not var (member, memberType)) return null;
        bool fits = memberType == typeof(T) || (typeof(T) == typeof(int) && memberType.IsPrimitive && memberType != typeof(bool)
            && memberType != typeof(float) && memberType != typeof(double));
        if (!fits) return null;
        var c = Expression.Parameter(typeof(Component));
        Expression read = Expression.MakeMemberAccess(Expression.Convert(c, type), member);
        if (memberType != typeof(T)) read = Expression.Convert(read, typeof(T));
        return Expression.Lambda<Func<Component, T>>(read, c).Compile();
    }
}
