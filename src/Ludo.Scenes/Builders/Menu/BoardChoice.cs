namespace Ludo.Scenes.Builders.Menu;

/// <summary>A board the menu offers, as its definition names it: its scene, its name and line, its player counts.</summary>
public sealed record BoardChoice(BoardDefinition Board)
{
    /// <summary>Every board in the order the menu lists them; the menu shows those the build list has.</summary>
    public static IReadOnlyList<BoardChoice> All { get; } = [.. BoardDefinitions.All.Select(b => new BoardChoice(b))];

    public string Scene => Board.Scene;

    public string Title => Board.MenuName;

    public string Blurb => Board.MenuBlurb;

    /// <summary>Whether the board shows the colours' progress: the long track has no progress display.</summary>
    public bool ShowsProgress => Board.Progress != ProgressDisplay.None;

    /// <summary>The player counts that fit the board.</summary>
    public IEnumerable<int> PlayerCounts => Board.PlayerCounts;

    /// <summary>
    /// What a player button passes to the menu: the number, doubled for a game between people ("4", "44");
    /// five and six on the six-arm board have their own choices, which record that board themselves.
    /// </summary>
    public string PlayerChoice(int players, bool computer)
    {
        string n = players.ToString();
        string choice = computer ? n : n + n;
        return Scene == SceneNames.SixArm && players >= 5 ? "g" + choice : choice;
    }
}
