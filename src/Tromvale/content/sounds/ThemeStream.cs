using Tromvale.Platform;

namespace Tromvale.Content.Sounds;

/// <summary>
/// A theme played as it is heard: bars are made when they are first read and the next one is made ahead
/// on a worker thread, so two minutes of music hold only a few bars in memory.
/// </summary>
internal sealed class ThemeStream(MusicTheme theme) : IAudioSampleSource
{
    private const int KeptBars = 4;

    private readonly Lock gate = new();
    private readonly Dictionary<int, float[]> bars = [];
    private readonly Queue<int> order = new();
    private readonly HashSet<int> making = [];

    /// <summary>The theme as a clip of its full length.</summary>
    public static AudioClip Clip(MusicTheme theme) => new(theme.Name, Synth.SampleRate, theme.SampleCount, new ThemeStream(theme));

    public void Render(int position, Span<float> destination)
    {
        var barSamples = theme.BarSamples;
        var written = 0;
        while (written < destination.Length)
        {
            var at = position + written;
            var bar = at / barSamples % theme.Bars;
            var within = at % barSamples;
            var samples = Bar(bar);
            var count = Math.Min(destination.Length - written, barSamples - within);
            samples.AsSpan(within, count).CopyTo(destination[written..]);
            written += count;
            MakeAhead((bar + 1) % theme.Bars);
        }
    }

    private float[] Bar(int bar)
    {
        lock (gate)
            if (bars.TryGetValue(bar, out var kept)) return kept;
        var made = MusicBars.Render(theme, bar);
        Keep(bar, made);
        return made;
    }

    private void MakeAhead(int bar)
    {
        lock (gate)
            if (bars.ContainsKey(bar) || !making.Add(bar)) return;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var made = MusicBars.Render(theme, bar);
            Keep(bar, made);
            lock (gate) making.Remove(bar);
        });
    }

    private void Keep(int bar, float[] samples)
    {
        lock (gate)
        {
            if (!bars.TryAdd(bar, samples)) return;
            order.Enqueue(bar);
            while (order.Count > KeptBars) bars.Remove(order.Dequeue());
        }
    }
}
