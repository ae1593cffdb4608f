using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>Copies a clip's samples into a device buffer from a position, wrapping round for a looping clip.</summary>
internal static class ClipCursor
{
    /// <summary>
    /// Fills <paramref name="buffer"/> from sample <paramref name="position"/> of <paramref name="clip"/>;
    /// past the end of a clip that does not loop it fills silence. Returns the position after the buffer.
    /// </summary>
    public static int Fill(AudioClip clip, int position, bool loop, Span<float> buffer)
    {
        var length = clip.SampleCount;
        var written = 0;
        while (written < buffer.Length)
        {
            if (position >= length)
            {
                if (!loop || length == 0)
                {
                    buffer[written..].Clear();
                    return length;
                }
                position = 0;
            }
            var count = clip.Read(position, buffer[written..]);
            written += count;
            position += count;
        }
        return position;
    }
}
