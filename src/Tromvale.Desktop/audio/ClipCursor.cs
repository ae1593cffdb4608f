namespace Tromvale.Desktop;

/// <summary>Copies a clip's samples into a device buffer from a position, wrapping round for a looping clip.</summary>
internal static class ClipCursor
{
    /// <summary>
    /// Fills <paramref name="buffer"/> from sample <paramref name="position"/> of <paramref name="samples"/>;
    /// past the end of a clip that does not loop it fills silence. Returns the position after the buffer.
    /// </summary>
    public static int Fill(ReadOnlySpan<float> samples, int position, bool loop, Span<float> buffer)
    {
        var written = 0;
        while (written < buffer.Length)
        {
            if (position >= samples.Length)
            {
                if (!loop || samples.Length == 0)
                {
                    buffer[written..].Clear();
                    return samples.Length;
                }
                position = 0;
            }
            var count = Math.Min(buffer.Length - written, samples.Length - position);
            samples.Slice(position, count).CopyTo(buffer[written..]);
            written += count;
            position += count;
        }
        return position;
    }
}
