namespace Tromvale.Platform;

public sealed partial class World
{
    /// <summary>
    /// Advances the world by one frame of <paramref name="frameSeconds"/> real seconds, in this order:
    /// 1. input: the events the host queued become this frame's pointer and key state, and the pointer
    ///    is sent to the interface widgets (presses, drags, clicks, the touch area), then the navigation
    ///    keys move the interface's focus; then <see cref="InputDone"/>;
    /// 2. pending Start calls;
    /// 3. as many fixed physics steps as scaled time allows: FixedUpdate of every script, then the
    ///    physics (bodies move, contacts and triggers call back);
    /// 4. Update of every script;
    /// 5. due delayed calls, then routines whose wait is over, then clips, animators, sounds and particles advance;
    /// 6. LateUpdate of every script;
    /// 7. objects destroyed during the frame are removed, and a requested scene load happens;
    /// 8. the preferences are written once if anything was saved during the frame.
    /// Frame times are first rounded to <see cref="FrameTime"/>'s ticks, so that a frame written down as
    /// ticks steps the world again exactly as it did.
    /// </summary>
    public void Step(float frameSeconds)
    {
        Current = this;
        frameSeconds = FrameTime.Seconds(FrameTime.Ticks(frameSeconds));
        Services.Preferences.BeginFrame();
        try
        {
            StepFrame(frameSeconds);
        }
        finally
        {
            // Also after a script error that escaped, so that what was saved before it is not held back.
            Services.Preferences.EndFrame();
        }
    }

    /// <summary>Called in every frame once its input has reached the widgets, before its time begins, with the frame's time in seconds.</summary>
    public event Action<float>? InputDone;

    private void StepFrame(float frameSeconds)
    {
        Input.BeginFrame();
        ui?.DispatchPointer();
        ui?.DispatchKeys();
        InputDone?.Invoke(frameSeconds);
        Clock.BeginFrame(frameSeconds);
        RunPendingStarts();

        while (Clock.TakeFixedStep())
        {
            ForEachActiveScript(static s => s.FixedUpdate());
            Physics.Simulate(Clock.FixedDeltaTime);
            RunPendingStarts();
        }
        Clock.EndFixedSteps();

        ForEachActiveScript(static s => s.Update());
        Timers.RunDue();
        Routines.RunDue();
        Media.Advance();
        ForEachActiveScript(static s => s.LateUpdate());

        ProcessDestroyQueue();
        SweepHoles();
        ProcessSceneLoad();
    }
}
