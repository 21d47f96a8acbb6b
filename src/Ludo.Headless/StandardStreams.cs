using System.Runtime.Versioning;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Ludo.Headless;

/// <summary>
/// Writers on the process's standard output and error that report every failed write. The console's own
/// writers pass over a reader that has gone away (a broken pipe), which would let a lost report exit as success.
/// </summary>
internal static class StandardStreams
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static (TextWriter Output, TextWriter Errors) Open()
    {
        if (OperatingSystem.IsWindows()) return (Console.Out, Console.Error);
        // Both are looked at before the console opens either: it opens a copy of the descriptor, and with the other
        // one closed the copy would take its number.
        var output = Look(1);
        var errors = Look(2);
        return (Writer(output, "the standard output", Console.OpenStandardOutput), Writer(errors, "the standard error", Console.OpenStandardError));
    }

    [UnsupportedOSPlatform("windows")]
    private static (FileStream? Stream, string Fault) Look(int descriptor)
    {
        try
        {
            var handle = new SafeFileHandle(descriptor, ownsHandle: false);
            // The stream takes a closed descriptor for one it cannot seek in; asking for the file's mode fails on it.
            File.GetUnixFileMode(handle);
            return (new FileStream(handle, FileAccess.Write, bufferSize: 0), "");
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // Closed, or not open for writing.
            return (null, e.Message);
        }
    }

    private static TextWriter Writer((FileStream? Stream, string Fault) descriptor, string name, Func<Stream> console)
    {
        if (descriptor.Stream is not { } stream) return new Unwritable(name, descriptor.Fault);
        if (!stream.CanSeek) return new StreamWriter(stream, Utf8) { AutoFlush = false };
        // A file (or a device): the descriptor's stream writes at offsets of its own, so what another writer of the
        // same file puts after it (a script's next line, the other standard stream) would land on top of it. The
        // console's stream writes where the file stands; only pipes and sockets break, and they keep the stream above.
        stream.Dispose();
        return new StreamWriter(console(), Utf8) { AutoFlush = false };
    }

    private sealed class Unwritable(string name, string why) : TextWriter
    {
        public override Encoding Encoding => Utf8;

        public override void Write(char value) => throw new IOException($"{name} cannot be written: {why}");
    }
}
