/*
 * Fills a MessageInbox exactly to its limit, adds one message more and compares what is left with
 * the expected order. Letters stand for messages, so a row reads as a queue, oldest first. Kind
 * turns letters into messages and Letter turns them back, so the two must stay in step.
 */
using Ludo.Web.Protocol;
using Ludo.Web.Sessions;

namespace Ludo.Web.Tests.Sessions;

public class MessageInboxTests
{
    private static ClientMessage Kind(char c) => c switch
    {
        'd' => new ClientMessage(ClientMessageKind.PointerDown),
        'u' => new ClientMessage(ClientMessageKind.PointerUp),
        'b' => new ClientMessage(ClientMessageKind.Back),
        'V' => new ClientMessage(ClientMessageKind.Visibility, Flag: true),
        'H' => new ClientMessage(ClientMessageKind.Visibility, Flag: false),
        'n' => new ClientMessage(ClientMessageKind.Online, Flag: true),
        'w' => new ClientMessage(ClientMessageKind.View, ViewWidth: 400, ViewHeight: 800),
        _ => throw new ArgumentException($"no message kind '{c}'"),
    };

    /// <summary>
    /// The inverse of Kind. A kind with no arm of its own reads as 'w', so a new one needs an arm
    /// here too.
    /// </summary>
    private static char Letter(ClientMessage m) => m.Kind switch
    {
        ClientMessageKind.PointerDown => 'd',
        ClientMessageKind.PointerUp => 'u',
        ClientMessageKind.Back => 'b',
        ClientMessageKind.Visibility => m.Flag ? 'V' : 'H',
        ClientMessageKind.Online => 'n',
        _ => 'w',
    };

    [Theory]
    [InlineData("dub", 'n', "ubn")] // the oldest input makes room
    [InlineData("ndu", 'V', "nuV")]
    [InlineData("dub", 'd', "ubd")]
    [InlineData("nwn", 'V', "wnV")] // only state waits: the older of a kind that comes again gives way
    [InlineData("Hnw", 'V', "nwV")]
    [InlineData("nwV", 'H', "nwH")]
    [InlineData("nwV", 'd', "nwV")] // no input to drop: the new input is the one dropped
    public void AFullInboxDropsTheOldestInputBeforeAnyStateMessage(string queued, char arriving, string after)
    {
        // The limit equals the row's length, so the inbox is full, with nothing dropped yet, when
        // the last message arrives.
        var inbox = new MessageInbox(queued.Length);
        foreach (char c in queued) inbox.Add(Kind(c), out _);

        inbox.Add(Kind(arriving), out string? dropped);

        Assert.NotNull(dropped);
        var left = new List<char>();
        while (inbox.TryTake(out var m)) left.Add(Letter(m));
        Assert.Equal(after, new string(left.ToArray()));
    }
}
