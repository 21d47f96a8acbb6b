using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Ludo.Headless;

/// <summary>
/// Writers on the process's standard output and error that report every failed write. The console's own
/// writers pass over a reader that has gone away (a broken pipe), which would let a lost report exit as success.
/// </summary>
internal static class StandardStreams
{
    public static TextWriter Writer(int descriptor, TextWriter console)
    {
        if (OperatingSystem.IsWindows()) return console;
        try
        {
            var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // Closed or not writable: the console's writer fails on the first write, which the program reports.
            return console;
        }
    }
}
