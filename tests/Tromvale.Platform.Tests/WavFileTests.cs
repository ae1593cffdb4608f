using System.Buffers.Binary;
using Tromvale.Platform;

namespace Tromvale.Platform.Tests;

public class WavFileTests
{
    private sealed class Ramp : IAudioSampleSource
    {
        public void Render(int position, Span<float> destination)
        {
            for (var i = 0; i < destination.Length; i++) destination[i] = (position + i) % 100 / 100f;
        }
    }

    [Fact]
    public void A_clip_made_as_it_is_read_is_written_whole_as_sixteen_bit_mono_pcm()
    {
        var clip = new AudioClip("ramp", 44100, 10_000, new Ramp());
        using var file = new MemoryStream();
        WavFile.Write(file, clip);
        var bytes = file.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(44 + 20_000, bytes.Length);
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal((short)1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal((short)16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        // Sample 4150 is 50 % of the ramp, past the first block of the writer.
        Assert.Equal((short)(0.5f * short.MaxValue + 0.5f), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 4150 * 2)));
    }
}
