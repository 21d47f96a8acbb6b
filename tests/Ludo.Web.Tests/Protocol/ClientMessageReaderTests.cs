/*
 * Feeds raw bytes to ClientMessageReader.TryRead and checks three things: malformed input is
 * refused with a reason instead of an exception, escaped text is decoded before it is matched, and
 * ordinary messages are read without allocating. The class belongs to the allocation-measuring
 * collection for the sake of the last check.
 */
using System.Text;
using Ludo.Web.Protocol;

namespace Ludo.Web.Tests.Protocol;

[Collection(AllocationMeasuring.Name)]
public class ClientMessageReaderTests
{
    public static TheoryData<string> Unreadable => new()
    {
        // Escapes that decode to a lone surrogate, in a value, a name, and beside good fields.
        """{"t":"\udc00"}""",
        """{"t":"\ud800"}""",
        """{"\udc00":1}""",
        """{"t":"back","\ud800":1}""",
        """{"t":"down","x":10,"y":10,"w":390,"h":844,"\udfff":1}""",
        """{"t":"vis","v":true,"\ud800\ud800":false}""",
        // Bytes that are not UTF-8, and other shapes the reader must refuse.
        "{\"t\":\"\xff\"}",
        """{"t":"back"}{"t":"back"}""",
        """{"t":{"t":"back"}}""",
        """{"t":"down","x":10,"y":10,"w":390,"h":844,"p":99999999999}""",
        "",
        "\"t\"",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnInputTheReaderCannotTakeIsRefusedWithAReason(string text)
    {
        // The \xff case is an invalid byte on purpose: Latin-1 keeps it as the single byte 0xFF.
        var bytes = text.Contains('\xff') ? Encoding.Latin1.GetBytes(text) : Encoding.UTF8.GetBytes(text);

        bool read = ClientMessageReader.TryRead(bytes, out _, out string error);

        Assert.False(read);
        Assert.NotEqual("", error);
    }

    [Theory]
    [InlineData("""{"t":"ne\u0074","v":true}""", ClientMessageKind.Online)]
    [InlineData("""{"\u0074":"vis","v":false}""", ClientMessageKind.Visibility)]
    public void EscapedTextThatDecodesWellIsRead(string text, ClientMessageKind kind)
    {
        Assert.True(ClientMessageReader.TryRead(Encoding.UTF8.GetBytes(text), out var message, out _));
        Assert.Equal(kind, message.Kind);
    }

    [Fact]
    public void ThePagesUsualMessagesAreReadWithoutMakingAnything()
    {
        // The messages are encoded before counting starts, so their arrays are not charged to the
        // reader.
        byte[][] messages =
        [
            Encoding.UTF8.GetBytes("""{"t":"down","x":10.5,"y":20,"w":390,"h":844,"p":1}"""),
            Encoding.UTF8.GetBytes("""{"t":"up","x":10.5,"y":20,"w":390,"h":844}"""),
            Encoding.UTF8.GetBytes("""{"t":"vis","v":true}"""),
            Encoding.UTF8.GetBytes("""{"t":"view","w":390,"h":844}"""),
        ];
        // This first pass proves that each message is readable and also gets one-time work, such
        // as static initialisation, out of the way before the count.
        foreach (var m in messages) Assert.True(ClientMessageReader.TryRead(m, out _, out _));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The 400 reads run without an assertion between them, so that nothing but the reader can
        // add to the thread's count.
        for (int i = 0; i < 100; i++)
            foreach (var m in messages) ClientMessageReader.TryRead(m, out _, out _);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
