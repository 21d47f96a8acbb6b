namespace Ludo.Headless;

/// <summary>Plays one match at full speed, acting for every person in the game.</summary>
public static class MatchRunner
{
    /// <summary>The result, or null with <paramref name="refusal"/> when the options name no playable board.</summary>
    public static PlayResult? Play(PlayOptions options, out string? refusal)
    {
        refusal = $"--scene '{options.Scene}' is not a board this runner can play yet";
        return null;
    }
}
