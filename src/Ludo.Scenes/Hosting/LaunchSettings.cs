namespace Ludo.Scenes.Hosting;

/// <summary>The settings the game writes on its own at every launch, with their values: a store holding only these has nothing of the player's.</summary>
public static class LaunchSettings
{
    public static IReadOnlyDictionary<string, int> Defaults { get; } = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        // The go-back allowance starts at 1 and the adverts flag is set each time the game starts.
        [SettingKeys.BackCount] = 1,
        [SettingKeys.ShowAdvert] = 1,
    };
}
