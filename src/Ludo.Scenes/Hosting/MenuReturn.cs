namespace Ludo.Scenes.Hosting;

/// <summary>
/// The start of a game whose page was on the menu when its connection was lost and has come back: the run's
/// object is made as at any start, then the menu opens at once, without the demonstration, with the go-back
/// allowance that the page showed rather than the one every start sets.
/// </summary>
public sealed class MenuReturn : Behaviour
{
    public int Allowance;

    /// <summary>What a page on the menu of <paramref name="world"/> would find again: the allowance it shows.</summary>
    public static int Shown(World world) => world.Settings.GetInt(SettingKeys.BackCount);

    /// <summary>The game's <paramref name="scenes"/> with a launch scene that goes back to the menu with <paramref name="allowance"/>.</summary>
    public static IReadOnlyList<SceneEntry> BuildList(IReadOnlyList<SceneEntry> scenes, int allowance) =>
        scenes
            .Select(e => e.Name == SceneNames.Launch ? new SceneEntry(e.Name, world => Build(world, allowance)) : e)
            .ToArray();

    private static void Build(World world, int allowance)
    {
        Builders.LaunchScene.BuildRunObject(world);
        // Made after the run's object, so it starts after it and its allowance stands over the start's.
        world.CreateObject("menu-return").AddComponent<MenuReturn>().Allowance = allowance;
    }

    protected override void OnSceneStart()
    {
        World.Settings.SetInt(SettingKeys.BackCount, Allowance);
        World.Scenes.Load(SceneNames.Menu);
    }
}
