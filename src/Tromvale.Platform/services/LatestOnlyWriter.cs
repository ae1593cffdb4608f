namespace Tromvale.Platform;

/// <summary>
/// Writes on a thread of its own, so that the frame loop does not wait for the disk. Only the newest
/// job waiting is kept: each job writes a whole state, so a newer one makes an older unwritten one
/// pointless, and jobs are never run out of order. While a job waits or runs the thread is a foreground
/// one, so the process does not end before the last job is done; after its last job it stays a moment,
/// in the background, for the next one, so saves that follow one another closely, as in play, do not each
/// start a thread.
/// </summary>
internal sealed class LatestOnlyWriter
{
    private static readonly TimeSpan Linger = TimeSpan.FromSeconds(2);

    private readonly object gate = new();
    private Action? waiting;
    private Thread? thread;
    private bool running;

    /// <summary>Runs <paramref name="job"/> after the one in progress, in place of any job still waiting.</summary>
    public void Post(Action job)
    {
        lock (gate)
        {
            waiting = job;
            if (thread is not null)
            {
                thread.IsBackground = false;
                Monitor.PulseAll(gate);
                return;
            }
            thread = new Thread(Drain) { IsBackground = false, Name = "preferences writer" };
            thread.Start();
        }
    }

    /// <summary>Returns once every job posted so far is done.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
            while (waiting is not null || running) Monitor.Wait(gate);
    }

    private void Drain()
    {
        while (true)
        {
            Action job;
            lock (gate)
            {
                while (waiting is null)
                {
                    Thread.CurrentThread.IsBackground = true;
                    if (Monitor.Wait(gate, Linger) || waiting is not null) continue;
                    thread = null;
                    return;
                }
                job = waiting;
                waiting = null;
                running = true;
            }
            try
            {
                job();
            }
            finally
            {
                lock (gate)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
