/*
 * Drives routines by stepping their iterators. Starting one runs its body at once up to the first
 * yield; after that, a pass over the list checks whether each wait is over and, if so, steps the
 * routine to its next yield. The awaited object is kept on the routine, while wake times and the
 * choice of clock are held here. Ending a routine sets its done flag, which the pass and any
 * routine waiting on it read.
 */
using System.Collections;

namespace Tromvale.Platform;

/// <summary>Runs the world's routines once per frame, after Update and the delayed calls.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = [];
    /// <summary>
    /// Wake time in seconds, on the real clock for routines in the realtime set and on the scaled
    /// clock for the rest.
    /// </summary>
    private readonly Dictionary<Routine, double> wakeAt = [];
    private readonly HashSet<Routine> realtime = [];

    internal RoutineRunner(World world) => this.world = world;

    /// <summary>Routines not yet done.</summary>
    public int Count => routines.Count;

    internal Routine Start(Script owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            // As on an inactive object nothing runs, the routine ends before it begins.
            routine.IsDone = true;
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        // Removal from the list alone would not do: a routine waiting on this one resumes only
        // when the flag is set.
        routine.IsDone = true;
        routines.Remove(routine);
    }

    internal void StopAll(Script owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.IsDone = true;
        routines.RemoveAll(static r => r.IsDone);
    }

    internal void StopAllOn(SceneObject obj)
    {
        var any = false;
        foreach (var r in routines)
            if (r.Owner.SceneObject == obj) { r.IsDone = true; any = true; }
        if (any) routines.RemoveAll(static r => r.IsDone);
    }

    internal void RunDue()
    {
        var count = routines.Count;
        // A body may stop routines and shorten the list, hence the second bound.
        for (var i = 0; i < count && i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone || routine.Owner.IsDestroyed) { routine.IsDone = true; continue; }
            if (IsSuspended(routine)) continue;
            Advance(routine);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsSuspended(Routine routine)
    {
        switch (routine.Waiting)
        {
            case WaitForSeconds or WaitForSecondsRealtime:
                var now = realtime.Contains(routine) ? world.Clock.UnscaledTime : world.Clock.Time;
                // A wait of 2 seconds yielded at time 10 stores 12, so the routine resumes in the
                // first pass where its clock reads 12 or more.
                return now < wakeAt[routine];
            case IWait wait:
                return wait.KeepWaiting;
            case Routine other:
                return !other.IsDone;
            default:
                // A bare yield resumes on the next frame, also when it was reached in this frame's Update.
                return routine.YieldFrame == world.Clock.FrameCount;
        }
    }

    private void Advance(Routine routine)
    {
        // A realtime mark left from the previous wait would make a following scaled wait read the
        // wrong clock.
        wakeAt.Remove(routine);
        realtime.Remove(routine);
        routine.Waiting = null;
        while (routine.stack.Count > 0)
        {
            var body = routine.stack.Peek();
            bool moved;
            if (world.ThrowScriptErrors) moved = body.MoveNext();
            else
            {
                try { moved = body.MoveNext(); }
                catch (Exception e)
                {
                    world.ScriptErrorLog?.Invoke(e);
                    moved = false;
                    // An exception ends the outer bodies too, not just the nested one that threw.
                    routine.stack.Clear();
                    break;
                }
            }
            if (!moved)
            {
                routine.stack.Pop();
                continue;
            }
            switch (body.Current)
            {
                case IEnumerator nested:
                    // The nested body starts in this same call, and once it ends the outer one
                    // continues without losing a frame.
                    routine.stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    wakeAt[routine] = world.Clock.Time + s.Seconds;
                    break;
                case WaitForSecondsRealtime s:
                    wakeAt[routine] = world.Clock.UnscaledTime + s.Seconds;
                    realtime.Add(routine);
                    break;
            }
            routine.Waiting = body.Current;
            routine.YieldFrame = world.Clock.FrameCount;
            return;
        }
        routine.IsDone = true;
    }
}
