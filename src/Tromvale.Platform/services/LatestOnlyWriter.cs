namespace Tromvale.Platform;

/// <summary>
/// Writes on a thread of its own, so that the frame loop does not wait for the disk. Only the newest
/// job waiting is kept: each job writes a whole state, so a newer one makes an older unwritten one
/// pointless, and jobs are never run out of order. The thread is a foreground one, so the process does
/// not end before the last job is done.
/// </summary>
internal sealed class LatestOnlyWriter
{
    private readonly object gate = new();
    private Action? waiting;
    private Thread? thread;

    /// <summary>Runs <paramref name="job"/> after the one in progress, in place of any job still waiting.</summary>
    public void Post(Action job)
    {
        lock (gate)
        {
            waiting = job;
            if (thread is not null) return;
            thread = new Thread(Drain) { IsBackground = false, Name = "preferences writer" };
            thread.Start();
        }
    }

    /// <summary>Returns once every job posted so far is done.</summary>
    public void WaitUntilIdle()
    {
        Thread? running;
        lock (gate) running = thread;
        running?.Join();
    }

    private void Drain()
    {
        while (true)
        {
            Action job;
            lock (gate)
            {
                if (waiting is null)
                {
                    thread = null;
                    return;
                }
                job = waiting;
                waiting = null;
            }
            job();
        }
    }
}
