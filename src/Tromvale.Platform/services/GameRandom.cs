namespace Tromvale.Platform;

/// <summary>
/// Seedable random numbers. Whole numbers come from a range that includes the lower and excludes the
/// upper bound; floats include both bounds.
/// </summary>
public sealed class GameRandom(int seed)
{
    private Random random = new(seed);

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max)
    {
        // Draws on a grid that reaches the upper bound exactly.
        const int Steps = 1 << 24;
        return min + (max - min) * (random.Next(Steps + 1) / (float)Steps);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
