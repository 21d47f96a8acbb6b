using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>
/// A press whose release was lost on the way does not keep the game from taking the next touch: the page sends
/// one pointer at a time, so a press of another pointer ends the held one first, where it was pressed.
/// </summary>
public sealed class LostReleaseTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    [Fact]
    public async Task ThePressOfANewPointerReachesTheGameAfterTheHeldOneEnds()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Sprite("square") is not null && c.HasText("press"), "the probe scene");
        var square = client.ViewPointOfSprite("square")!.Value;
        var button = client.ViewPointOfText("press")!.Value;

        await client.DownAsync(square, pointer: 1);
        await client.WaitForAsync(c => c.HasText("begin"), "the touch begins");
        await client.DownAsync(button, pointer: 2);
        await client.UpAsync(button, pointer: 2);

        await client.WaitForAsync(c => c.HasText("pressed"), "the button takes the new touch");
        Assert.Contains(client.Texts(), t => t.EndsWith("releases 1", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ThePressOfANewPointerOnTheAdvertCardReachesItAfterTheHeldOneEnds()
    {
        await using var client = await WithTheCardUpAsync();

        // A press on the card away from its close button, whose release is lost; then a tap of the close button.
        await client.DownAsync(client.ViewPointOfSprite("square")!.Value, pointer: 2);
        var close = client.CloseButton();
        await client.DownAsync(close, pointer: 3);
        await client.UpAsync(close, pointer: 3);

        await client.WaitForAsync(c => !c.CardShown, "the card is closed");
    }

    [Fact]
    public async Task APressOfTheCardsCloseButtonWhoseReleaseWasLostClosesTheCardWhenANewPointerPresses()
    {
        await using var client = await WithTheCardUpAsync();

        // The close button is pressed and its release lost; a tap elsewhere on the card ends that press where it was.
        await client.DownAsync(client.CloseButton(), pointer: 2);
        var away = client.ViewPointOfSprite("square")!.Value;
        await client.DownAsync(away, pointer: 3);
        await client.UpAsync(away, pointer: 3);

        await client.WaitForAsync(c => !c.CardShown, "the card is closed");
    }

    // The probe scene on a page that has tapped its advert button, which puts up the full-screen card.
    private async Task<GameClient> WithTheCardUpAsync()
    {
        var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.HasText("advert"), "the advert button");
        var advert = client.ViewPointOfText("advert")!.Value;
        await client.DownAsync(advert);
        await client.UpAsync(advert);
        await client.WaitForAsync(c => c.CardShown, "the card is up");
        return client;
    }
}
