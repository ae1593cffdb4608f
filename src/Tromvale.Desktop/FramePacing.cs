using Raylib_cs;

namespace Tromvale.Desktop;

/// <summary>
/// Holds the frame rate the settings ask for: vertical sync on or off, and a cap of frames per second (0
/// for none). While the window is minimised or hidden nothing is drawn: the loop only looks for events
/// now and then, so the processor rests.
/// </summary>
internal sealed class FramePacing
{
    private static readonly TimeSpan RestPause = TimeSpan.FromMilliseconds(100);

    private int cap = -1;
    private bool? sync;

    /// <summary>Applies <paramref name="framesPerSecond"/> (0: no cap) and <paramref name="verticalSync"/> when they changed.</summary>
    public void Follow(int framesPerSecond, bool verticalSync)
    {
        if (framesPerSecond != cap)
        {
            Raylib.SetTargetFPS(framesPerSecond);
            cap = framesPerSecond;
        }
        if (verticalSync == sync) return;
        if (verticalSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        sync = verticalSync;
    }

    /// <summary>True while the window cannot be seen, so a frame would be drawn for no one.</summary>
    public static bool Unseen => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>Waits a while and takes the window's events, in place of a frame.</summary>
    public static void Rest()
    {
        Thread.Sleep(RestPause);
        Raylib.PollInputEvents();
    }
}
