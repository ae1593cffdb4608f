namespace Tromvale.Platform;

/// <summary>The current world's clock, for scripts.</summary>
public static class Time
{
    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => World.Current.Clock.DeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float Now => (float)World.Current.Clock.Time;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledNow => (float)World.Current.Clock.UnscaledTime;

    /// <summary>Seconds of one physics step.</summary>
    public static float FixedDeltaTime
    {
        get => World.Current.Clock.FixedDeltaTime;
        set => World.Current.Clock.FixedDeltaTime = value;
    }

    /// <summary>Factor from real to scaled time.</summary>
    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }

    /// <summary>Frames stepped so far.</summary>
    public static int FrameCount => World.Current.Clock.FrameCount;
}
