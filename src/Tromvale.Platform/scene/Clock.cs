namespace Tromvale.Platform;

/// <summary>Frame time, fixed step, time scale and unscaled time of a world.</summary>
public sealed class Clock
{
    // Caps the scaled time one frame may add, so a stall (a debugger break, a slow load) cannot
    // make the fixed-step loop run ever longer to catch up.
    private const float MaximumDeltaTime = 0.1f;
    private float accumulator;
    private bool inFixedStep;
    private float frameDelta;

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the world began.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Seconds of one physics step (0.02 unless set).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Factor from real to scaled time; 0 stops physics steps and scaled timers.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }
    private float timeScale = 1f;

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps taken so far.</summary>
    public int FixedStepCount { get; private set; }

    internal void BeginFrame(float realSeconds)
    {
        realSeconds = Math.Max(0f, realSeconds);
        UnscaledDeltaTime = realSeconds;
        UnscaledTime += realSeconds;
        frameDelta = Math.Min(realSeconds, MaximumDeltaTime) * timeScale;
        Time += frameDelta;
        accumulator += frameDelta;
        FrameCount++;
    }

    internal bool TakeFixedStep()
    {
        // A small tolerance so 60 frames of 1/60 s make exactly 50 steps of 0.02 s despite rounding.
        if (accumulator + 1e-6f < FixedDeltaTime) return false;
        accumulator -= FixedDeltaTime;
        inFixedStep = true;
        FixedStepCount++;
        return true;
    }

    internal void EndFixedSteps() => inFixedStep = false;
}
