/*
 * Works out how long a WAV clip lasts from its chunk headers, without reading the samples.
 * ReadSeconds checks the RIFF and WAVE marks, then walks the chunks in file order: fmt gives the
 * bytes per second, data ends the walk with the result, and other chunks go through Skip. A fmt
 * chunk must therefore come before data. The position of the stream is the state that ReadAll and
 * Skip move on, so the stream must start at the beginning of the file.
 */
using System.Buffers.Binary;

namespace Ludo.Web.Sounds;

/// <summary>The length of a PCM WAV file, read from its header: data bytes over bytes per second.</summary>
public static class WavHeader
{
    /// <summary>Seconds of sound in the file; throws <see cref="InvalidDataException"/> when it is not a PCM WAV file.</summary>
    public static double ReadSeconds(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        ReadAll(stream, head, "too short for a WAV header");
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");

        int bytesPerSecond = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (true)
        {
            if (stream.Read(chunk) < chunk.Length) throw new InvalidDataException("no data chunk");
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("short fmt chunk");
                ReadAll(stream, fmt, "file ends inside the fmt chunk");
                if (BinaryPrimitives.ReadUInt16LittleEndian(fmt) != 1) throw new InvalidDataException("not PCM");
                bytesPerSecond = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                // 16 bytes of the chunk are already read: a size of 18 leaves 2 to skip, a size of
                // 16 none.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (bytesPerSecond <= 0) throw new InvalidDataException("data before fmt");
                // The size is the one the header states: 22050 bytes at 44100 a second give 0.5 s.
                return (double)size / bytesPerSecond;
            }
            else
            {
                // Chunks are padded to an even length.
                Skip(stream, size + (size & 1));
            }
        }
    }

    private static void ReadAll(Stream stream, Span<byte> buffer, string shortMessage)
    {
        if (stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) < buffer.Length)
            throw new InvalidDataException(shortMessage);
    }

    private static void Skip(Stream stream, long count)
    {
        if (count <= 0) return;
        if (stream.CanSeek)
        {
            // Seeking past the end does not throw; the next header read then finds nothing and
            // reports the missing data chunk.
            stream.Seek(count, SeekOrigin.Current);
            return;
        }
        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            int n = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (n == 0) throw new InvalidDataException("file ends inside a chunk");
            count -= n;
        }
    }
}
