namespace Tromvale.Desktop;

/// <summary>
/// The render scale the window chooses for itself: from the size of the game area at first, then from the
/// frame times it sees. Frames that miss the budget step it down; after a calm while it tries the next
/// step up, and goes back, waiting twice as long before the next try, when that step misses the budget.
/// An area no larger than the reference size is always drawn at 100 %.
/// </summary>
internal sealed class AutomaticRenderScale
{
    /// <summary>The scales it chooses from, largest first.</summary>
    public static readonly int[] Steps = [100, 75, 50];

    private const double Budget = 1.0 / 60.0;
    // A frame this much over the budget was missed, not just a little late from the timer's jitter.
    private const double Missed = Budget * 1.25;
    private const int WindowFrames = 60;
    // More missed frames than this in a window step the scale down.
    private const int MissedAllowed = 2;
    // The street at most this many times the reference area's pixels, for the first choice.
    private const double FirstPixelShare = 1.5;
    private const int FirstCalmWindows = 10;
    private const int LongestCalmWindows = 160;

    private int areaWidth, areaHeight;
    private int step;
    private int windowFrames, windowMissed;
    private int calmWindows, calmNeeded = FirstCalmWindows;
    private bool trying;

    /// <summary>The scale in percent for a frame of <paramref name="width"/> × <paramref name="height"/> after one that took <paramref name="lastFrameSeconds"/>.</summary>
    public int Percent(int width, int height, double lastFrameSeconds)
    {
        if ((long)width * height <= (long)Letterbox.ReferenceWidth * Letterbox.ReferenceHeight) return Steps[0];
        if (width != areaWidth || height != areaHeight) Restart(width, height);
        else Observe(lastFrameSeconds);
        return Steps[step];
    }

    private void Restart(int width, int height)
    {
        (areaWidth, areaHeight) = (width, height);
        var reference = (double)Letterbox.ReferenceWidth * Letterbox.ReferenceHeight;
        step = 0;
        while (step < Steps.Length - 1 && Pixels(width, height, Steps[step]) > FirstPixelShare * reference) step++;
        (windowFrames, windowMissed, calmWindows, calmNeeded, trying) = (0, 0, 0, FirstCalmWindows, false);
    }

    private static double Pixels(int width, int height, int percent) => width * (percent / 100.0) * height * (percent / 100.0);

    private void Observe(double seconds)
    {
        windowFrames++;
        if (seconds > Missed) windowMissed++;
        if (windowMissed > MissedAllowed)
        {
            // A step up that missed the budget is tried again only after twice the wait.
            if (trying) calmNeeded = Math.Min(calmNeeded * 2, LongestCalmWindows);
            if (step < Steps.Length - 1) step++;
            (windowFrames, windowMissed, calmWindows, trying) = (0, 0, 0, false);
            return;
        }
        if (windowFrames < WindowFrames) return;
        (windowFrames, windowMissed, trying) = (0, 0, false);
        if (++calmWindows < calmNeeded || step == 0) return;
        step--;
        calmWindows = 0;
        trying = true;
    }
}
