namespace Tromvale.Platform;

/// <summary>Makes the samples of a clip on demand (see <see cref="AudioClip(string, int, int, IAudioSampleSource)"/>).</summary>
public interface IAudioSampleSource
{
    /// <summary>
    /// Writes the samples from <paramref name="position"/> into all of <paramref name="destination"/>; the
    /// same position always gives the same samples. May be called from any one thread at a time.
    /// </summary>
    void Render(int position, Span<float> destination);
}
