namespace Ludo.Engine.Scenes;

/// <summary>The root objects of an engine instance, in order of creation, and lookups over them.</summary>
public sealed class ObjectRegistry
{
    private readonly World world;
    private readonly List<SceneObject> roots = new();
    private int nextId = 1;

    internal ObjectRegistry(World world) => this.world = world;

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(world, name, nextId++);
        if (parent == null) roots.Add(o);
        else o.SetParent(parent, keepWorld: false);
        return o;
    }

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    /// <summary>The first object of that name, depth first from the roots (inactive objects included).</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = Find(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>An object by a '/' path from a root, such as "board/sq12" or "b1/0/1".</summary>
    public SceneObject? FindPath(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    // Index loops: game code may look objects up every frame, and foreach over the read-only list allocates.
    private static SceneObject? Find(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Find(children[i], name);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<SceneObject> All()
    {
        var stack = new Stack<SceneObject>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    /// <summary>Every live component of a type, in hierarchy order.</summary>
    public IEnumerable<T> AllOf<T>() where T : class
    {
        foreach (var o in All())
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) yield return t;
    }
}
