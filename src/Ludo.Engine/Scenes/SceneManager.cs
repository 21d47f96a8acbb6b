namespace Ludo.Engine.Scenes;

/// <summary>
/// Loads scenes from the build list. A load is deferred to the end of the frame; code after the call
/// in the same step still runs. An unknown name or index is reported in the log and ignored.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneEntry> buildList;
    private int requested = -1;

    internal SceneManager(World world, IEnumerable<SceneEntry> buildList)
    {
        this.world = world;
        this.buildList = buildList.ToList();
    }

    public IReadOnlyList<SceneEntry> BuildList => buildList;

    /// <summary>Name of the active scene ("" before the first load).</summary>
    public string ActiveName { get; private set; } = "";
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Scenes loaded so far, the first included; hosts and tests read it.</summary>
    public int LoadCount { get; private set; }

    public bool HasPendingLoad => requested >= 0;

    public int IndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++)
            if (buildList[i].Name == name) return i;
        return -1;
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            world.Log.Warn($"scene '{name}' is not in the build list; staying in '{ActiveName}'");
            return;
        }
        requested = index;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= buildList.Count)
        {
            world.Log.Warn($"scene index {index} is not in the build list; staying in '{ActiveName}'");
            return;
        }
        requested = index;
    }

    internal void RunPendingLoad()
    {
        if (requested < 0) return;
        int index = requested;
        requested = -1;
        LoadNow(index);
    }

    internal void LoadNow(int index)
    {
        var entry = buildList[index];
        // Every object that does not survive goes, with its last entry points.
        foreach (var root in world.Objects.Roots.ToArray())
            if (!root.Survives) world.Lifecycle.DestroyNow(root);
        world.Lifecycle.Compact();
        ActiveName = entry.Name;
        ActiveIndex = index;
        LoadCount++;
        world.Lifecycle.Building = true;
        try
        {
            entry.Build(world);
        }
        finally
        {
            world.Lifecycle.Building = false;
        }
        world.Lifecycle.RunPendingCreates();
    }
}
