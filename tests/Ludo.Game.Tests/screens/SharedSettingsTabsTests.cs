using Ludo.Engine.Core;
using Ludo.Engine.Settings;
using Ludo.Game.screens;
using Ludo.Engine.UI;
using Ludo.Scenes.Hosting;
using Ludo.Scenes.Screens;

namespace Ludo.Game.Tests.screens;

/// <summary>Two tabs of one browser: two runs of the game on one settings store, each showing what the store holds.</summary>
public class SharedSettingsTabsTests
{
    [Fact]
    public void AChangeInOneTabReachesTheOtherAndAPressSetsWhatItsOwnTabShowsNext()
    {
        var store = new MemorySettingsStore();
        var one = new GameSession(seed: 1, settings: store);
        var two = new GameSession(seed: 2, settings: store);
        string Look(GameSession s) => s.Driver.Object("ui/night").GetComponent<UiButton>()!.Label;
        Color Background(GameSession s) => s.Driver.Object("ui/background").GetComponent<UiImage>()!.Color;
        string Allowance(GameSession s) => s.Driver.Object("ui/goback-count").GetComponent<UiText>()!.Text;

        one.Driver.PressButton("ui/night");
        one.Driver.PressButton("ui/goback-plus");
        one.Driver.PressButton("ui/goback-plus");
        two.Driver.Step();

        Assert.Equal((LookLabel.ToLight, Color.Black, "3"), (Look(two), Background(two), Allowance(two)));

        // Both tabs show the dark look; the second goes light, and the first follows before its own press.
        two.Driver.PressButton("ui/night");
        one.Driver.Step();
        Assert.Equal((LookLabel.ToDark, Color.White), (Look(one), Background(one)));
        one.Driver.PressButton("ui/night");
        Assert.Equal(1, store.GetInt("menu"));
        two.Driver.PressButton("ui/goback-minus");
        Assert.Equal(2, store.GetInt("backcount"));
    }

    [Fact]
    public void APressInTheSameFrameAsAnotherTabsChangeSetsTheLookItsOwnTabShowedNext()
    {
        var store = new MemorySettingsStore();
        var tab = new GameSession(settings: store);

        // Another tab chose the dark look; before this tab's next frame its player presses "Night".
        store.SetInt("menu", 1);
        tab.Driver.Object("ui/look").GetComponent<darkTheme>()!.OnClicked();

        Assert.Equal(1, store.GetInt("menu"));
        Assert.Equal(Color.Black, tab.Driver.Object("ui/background").GetComponent<UiImage>()!.Color);
    }
}
