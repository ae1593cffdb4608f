/*
 * Checks ClipCursor.Fill, which copies samples from a position into a buffer and returns the
 * position to continue from. Past the end it wraps when looping and writes silence otherwise. Both
 * stored clips and clips rendered on demand by a source are covered.
 */
using Tromvale.Desktop;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

public class ClipCursorTests
{
    private static readonly AudioClip Clip = new("steps", 100, [.1f, .2f, .3f, .4f, .5f]);

    /// <summary>
    /// In the third case six samples are asked for from position 3 of 5: indexes 3, 4, 0, 1, 2, 3
    /// are read, so the next position is 4.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { 0.1f, 0.2f, 0.3f }, 3)]
    [InlineData(3, false, new[] { 0.4f, 0.5f, 0f, 0f }, 5)]          // silence after the end
    [InlineData(3, true, new[] { 0.4f, 0.5f, 0.1f, 0.2f, 0.3f, 0.4f }, 4)]   // a loop goes round
    [InlineData(0, true, new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.1f }, 1)]
    [InlineData(5, false, new[] { 0f, 0f }, 5)]
    public void Fill_copies_from_the_position_and_wraps_or_falls_silent(int position, bool loop, float[] expected, int next)
    {
        var buffer = new float[expected.Length];
        // The filler value lies outside the expected output, so a sample that Fill leaves
        // unwritten shows up, even where silence is due.
        Array.Fill(buffer, -9f);
        Assert.Equal(next, ClipCursor.Fill(Clip, position, loop, buffer));
        Assert.Equal(expected, buffer);
    }

    [Fact]
    public void An_empty_looping_clip_gives_silence()
    {
        var buffer = new float[4];
        Array.Fill(buffer, -9f);
        ClipCursor.Fill(new AudioClip("empty", 100, []), 0, true, buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    private sealed class Counting : IAudioSampleSource
    {
        public void Render(int position, Span<float> destination)
        {
            // Each sample encodes its own position, which reveals where the source was asked to
            // render.
            for (var i = 0; i < destination.Length; i++) destination[i] = (position + i) / 10f;
        }
    }

    [Fact]
    public void A_clip_made_as_it_plays_loops_through_its_source()
    {
        var buffer = new float[5];
        // Starting at 1 in a clip of 4 samples, the buffer takes positions 1, 2, 3, then 0 and 1,
        // leaving 2 as next. Without the wrap the fourth sample would be 0.4.
        Assert.Equal(2, ClipCursor.Fill(new AudioClip("made", 100, 4, new Counting()), 1, true, buffer));
        Assert.Equal([0.1f, 0.2f, 0.3f, 0f, 0.1f], buffer);
    }
}
