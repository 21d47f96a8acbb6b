using Ludo.Game.state;
using Ludo.Scenes.Art;

namespace Ludo.Scenes.Placeholders;

/// <summary>A stand-in result screen: the finishing order of the match just played, and the way back to the menu.</summary>
public sealed class ResultPlaceholder : Behaviour
{
    public UiText OrderText { get; set; } = null!;

    protected override void OnSceneStart() => OrderText.Text = Describe(admob.adinstance.owin);

    protected override void OnFrame()
    {
        if (World.Input.BackPressed) Home();
    }

    /// <summary>Back to the menu.</summary>
    public void Home() => World.Scenes.Load(SceneNames.Menu);

    /// <summary>One line per finisher, "1. Blue"; the match may also end with nobody recorded.</summary>
    public static string Describe(IReadOnlyList<byte> finishingOrder)
    {
        if (finishingOrder.Count == 0) return "No finishing order";
        var lines = new string[finishingOrder.Count];
        for (int i = 0; i < lines.Length; i++) lines[i] = $"{i + 1}. {Palette.Name(ColourOf(finishingOrder[i]))}";
        return string.Join("\n", lines);
    }

    // Finishing codes: 1 blue, 2 red, 3 green, 4 yellow, 5 orange, 6 violet.
    static char ColourOf(byte code) => code switch
    {
        1 => 'b',
        2 => 'r',
        3 => 'g',
        4 => 'y',
        5 => 'o',
        6 => 'v',
        _ => '?',
    };
}
