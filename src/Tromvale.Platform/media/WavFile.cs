/*
 * Turns a clip into a fixed header followed by its samples as little-endian 16-bit integers. The
 * path overload opens the file and hands it to the stream overload, which takes the sizes from the
 * sample count up front and so writes strictly forward, without seeking.
 */
using System.Buffers.Binary;

namespace Tromvale.Platform;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, so a sound can be heard and measured outside the game.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/>, replacing any file there.</summary>
    public static void Write(string path, AudioClip clip)
    {
        // Checked before the file is created, so a null clip leaves an existing file untouched.
        ArgumentNullException.ThrowIfNull(clip);
        using var file = File.Create(path);
        Write(file, clip);
    }

    /// <summary>Writes <paramref name="clip"/> to <paramref name="output"/>.</summary>
    public static void Write(Stream output, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(clip);
        var dataBytes = clip.SampleCount * 2;
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples give 36 + 2000 = 2036.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        // Bytes per second: one channel of 2-byte samples, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        output.Write(header);

        var samples = new float[4096];
        var bytes = new byte[samples.Length * 2];
        // An empty clip skips the loop and leaves just the header.
        for (var position = 0; position < clip.SampleCount;)
        {
            var count = clip.Read(position, samples);
            // Full scale maps symmetrically: 1 becomes 32767 and -1 becomes -32767.
            for (var i = 0; i < count; i++)
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), (short)MathF.Round(samples[i] * short.MaxValue));
            output.Write(bytes, 0, count * 2);
            position += count;
        }
    }
}
