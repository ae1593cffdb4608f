namespace Tromvale.Platform;

/// <summary>
/// Frame times as whole ticks of 1/38400 s. The usual frame rates (30, 50, 60, 120 and 240 a second)
/// are whole numbers of ticks whose seconds are exactly <c>1f / 60f</c>, <c>0.02f</c> and so on, and
/// a tick count fits a record of a run in two bytes.
/// </summary>
public static class FrameTime
{
    /// <summary>Ticks in one second.</summary>
    public const int TicksPerSecond = 38400;

    /// <summary>The most ticks one frame is given: 1.7 s, far beyond the 0.1 s a frame counts for.</summary>
    public const int MaximumTicks = ushort.MaxValue;

    /// <summary>The nearest tick count of <paramref name="seconds"/>, 0 for a negative or undefined time.</summary>
    public static int Ticks(float seconds) =>
        seconds > 0f ? (int)MathF.Min(MathF.Round(seconds * TicksPerSecond), MaximumTicks) : 0;

    /// <summary>The seconds of <paramref name="ticks"/>.</summary>
    public static float Seconds(int ticks) => ticks / (float)TicksPerSecond;
}
