namespace Ludo.Scenes.Builders.Menu;

/// <summary>A board the menu offers: its scene, how the menu names it, and how many colours it seats.</summary>
public sealed record BoardChoice(string Scene, string Title, string Blurb, int Colours)
{
    /// <summary>Every board in the order the menu lists them; the menu shows those the build list has.</summary>
    public static IReadOnlyList<BoardChoice> All { get; } =
    [
        new("ludo", "Classic", "The usual board", 4),
        new("ludon", "Short", "A shorter way home", 4),
        new("ludos", "Mini", "A quick little board", 4),
        new("ludosh", "Open", "Three safe squares", 4),
        new("ludogol2", "Round", "A round track", 4),
        new("ludogol", "Six arms", "Up to six players", 6),
        new("snk", "Long track", "100 squares, 6 players", 6),
    ];

    /// <summary>The player counts that fit the board: 2 up to its colours.</summary>
    public IEnumerable<int> PlayerCounts => Enumerable.Range(2, Colours - 1);

    /// <summary>
    /// What a player button passes to the menu: the number, doubled for a game between people ("4", "44");
    /// five and six on the six-arm board have their own choices, which record that board themselves.
    /// </summary>
    public string PlayerChoice(int players, bool computer)
    {
        string n = players.ToString();
        string choice = computer ? n : n + n;
        return Scene == "ludogol" && players >= 5 ? "g" + choice : choice;
    }
}
