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
    private readonly Stack<float[]> spare = new();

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
            var count = Math.Min(destination.Length - written, barSamples - within);
            // Copied under the lock, so a bar made ahead cannot recycle this one's samples meanwhile.
            lock (gate)
            {
                if (!bars.TryGetValue(bar, out var samples)) KeepLocked(bar, samples = MusicBars.Render(theme, bar, SpareLocked()));
                samples.AsSpan(within, count).CopyTo(destination[written..]);
            }
            written += count;
            MakeAhead((bar + 1) % theme.Bars);
        }
    }

    private void MakeAhead(int bar)
    {
        float[] into;
        lock (gate)
        {
            if (bars.ContainsKey(bar) || !making.Add(bar)) return;
            into = SpareLocked();
        }
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var made = MusicBars.Render(theme, bar, into);
            lock (gate)
            {
                KeepLocked(bar, made);
                making.Remove(bar);
            }
        });
    }

    // The samples of a bar let go, or new ones: music plays on without allocating a bar's worth every bar.
    private float[] SpareLocked() => spare.TryPop(out var samples) ? samples : new float[theme.BarSamples];

    private void KeepLocked(int bar, float[] samples)
    {
        if (!bars.TryAdd(bar, samples))
        {
            spare.Push(samples);
            return;
        }
        order.Enqueue(bar);
        while (order.Count > KeptBars)
        {
            var gone = order.Dequeue();
            spare.Push(bars[gone]);
            bars.Remove(gone);
        }
    }
}
