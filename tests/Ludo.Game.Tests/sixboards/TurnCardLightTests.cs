using Ludo.Engine.UI;
using Ludo.Scenes.Art;

namespace Ludo.Game.Tests.sixboards;

/// <summary>On the six-colour boards the card of the colour on turn is lit, and only that one.</summary>
public class TurnCardLightTests
{
    [Theory]
    [InlineData("ludogol")]
    [InlineData("snk")]
    public void The_card_of_the_colour_on_turn_is_lit_and_follows_the_die(string scene)
    {
        SixColourMatch m = scene == "ludogol" ? new SixArmMatch() : new LongTrackMatch();
        m.Driver.Step();
        Assert.Equal("b", LitCards(m));

        // A 3 moves nothing out of a yard: the die passes to orange.
        m.Roll('b', 3);
        m.WaitForDie();
        m.Driver.Step();
        Assert.Equal(m.Turn.ToString(), LitCards(m));
        Assert.NotEqual('b', m.Turn);
    }

    static string LitCards(SixColourMatch m) =>
        string.Concat(SixColourMatch.TurnOrder.Where(c =>
            m.Driver.Object($"hud/captures/captures-{c}/panel").GetComponent<UiImage>()!.Color with { A = 1f } != Palette.Paper));
}
