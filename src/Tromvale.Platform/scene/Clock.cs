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

    /// <summary>
    /// Scaled seconds since the world began. A double holds the sum of any number of frames' float times
    /// exactly, so a timer set for 3 s is due after the same frames whenever it was set.
    /// </summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world began.</summary>
    public double UnscaledTime { get; private set; }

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

    /// <summary>
    /// Drops the part of a fixed step carried over from earlier frames, so the steps that follow fall on
    /// the same frames whatever came before (a run that is replayed begins here).
    /// </summary>
    public void RealignFixedSteps() => accumulator = 0f;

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
