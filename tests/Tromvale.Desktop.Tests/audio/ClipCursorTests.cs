/*
 * Checks ClipCursor.Fill on a five-sample clip: it must write the whole buffer and return the
 * position from which the next call goes on.
 */
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class ClipCursorTests
{
    private static readonly float[] Clip = [1f, 2f, 3f, 4f, 5f];

    /// <summary>
    /// In the looping row from 3, six samples lead to 3 + 6 = 9, which wraps to 4.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { 1f, 2f, 3f }, 3)]
    [InlineData(3, false, new[] { 4f, 5f, 0f, 0f }, 5)]          // silence after the end
    [InlineData(3, true, new[] { 4f, 5f, 1f, 2f, 3f, 4f }, 4)]   // a loop goes round
    [InlineData(0, true, new[] { 1f, 2f, 3f, 4f, 5f, 1f, 2f, 3f, 4f, 5f, 1f }, 1)]
    [InlineData(5, false, new[] { 0f, 0f }, 5)]
    public void Fill_copies_from_the_position_and_wraps_or_falls_silent(int position, bool loop, float[] expected, int next)
    {
        var buffer = new float[expected.Length];
        // The value -9 is neither in the clip nor silence, so a sample left unwritten shows.
        Array.Fill(buffer, -9f);
        Assert.Equal(next, ClipCursor.Fill(Clip, position, loop, buffer));
        Assert.Equal(expected, buffer);
    }

    [Fact]
    public void An_empty_looping_clip_gives_silence()
    {
        var buffer = new float[4];
        Array.Fill(buffer, -9f);
        ClipCursor.Fill([], 0, true, buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }
}
