using Ludo.Web.Tests.Support;

namespace Ludo.Web.Tests.Sessions;

/// <summary>The classic board played through the protocol.</summary>
public sealed class ClassicBoardTests(ClassicFactory factory) : IClassFixture<ClassicFactory>
{
    private static readonly string[] DieSounds = ["dice1", "dice2", "dice3"];

    [Fact]
    public async Task ATapOnTheDieRollsIt()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Scene == "ludo" && c.Sprite("die") is not null, "the classic board");
        var at = client.ViewPointOfSprite("die")!.Value;
        var before = client.Sprite("die")!.Value;

        // The die tumbles: its rotation leaves the rest face, in some message (a roll may end on the face it began on).
        bool turned = false;
        client.Applied += c => turned |= Rotation(c.Sprite("die")!.Value) != Rotation(before);
        await client.DownAsync(at);
        await client.UpAsync(at);

        await client.WaitForAsync(c => c.Sounds().Any(DieSounds.Contains), "the roll's sound");
        await client.WaitForAsync(_ => Volatile.Read(ref turned), "the die turns");
    }

    [Fact]
    public async Task TheDieIsThereToRollWhenTheMatchStarts()
    {
        await using var client = await GameClient.ConnectAsync(factory);
        await client.WaitForAsync(c => c.Scene == "ludo" && c.Sprite("die") is not null, "the classic board");

        // Blue's turn first: the die stands on blue's die pad.
        var die = client.ViewPointOfSprite("die")!.Value;
        var pad = client.ViewPointOfSprite("die-pad-b")!.Value;
        Assert.True(Math.Abs(die.X - pad.X) < 1f && Math.Abs(die.Y - pad.Y) < 1f, $"die at {die}, blue's pad at {pad}");
        Assert.InRange(die.X, 0, GameClient.ViewWidth);
        Assert.InRange(die.Y, 0, GameClient.ViewHeight);
    }

    private static string Rotation(System.Text.Json.JsonElement s) => $"{s[7]} {s[8]} {s[9]} {s[10]}";
}
