/*
 * Keeps pending calls in an unsorted list and, on each run, repeatedly picks the earliest one due
 * on the scaled clock until none is left. Scheduling resolves the method name to a delegate
 * through a cache shared by all queues, so an unknown name throws there and not when the call
 * falls due. Cancelling and finishing both only mark an entry; a later sweep takes marked entries
 * out of the list and keeps them for reuse.
 */
using System.Reflection;

namespace Tromvale.Platform;

/// <summary>
/// Delayed and repeating calls of a script's parameterless method, named by text, on scaled time.
/// Calls due in the same frame run in the order of their due time, then of scheduling.
/// </summary>
public sealed class TimerQueue
{
    private static readonly Dictionary<(Type, string), Action<Script>> Methods = [];
    private readonly World world;
    private readonly List<Entry> entries = [];
    // Finished entries are kept for reuse: repeating timers (traffic lights, the speed schedule) would
    // otherwise allocate on every call.
    private readonly Stack<Entry> spare = new();
    /// <summary>
    /// Grows with each scheduling and each repeat, and breaks ties between calls with equal due
    /// times.
    /// </summary>
    private long sequence;

    internal TimerQueue(World world) => this.world = world;

    private sealed class Entry
    {
        public Script Target = null!;
        public string Name = "";
        public Action<Script> Method = null!;
        public double Due;
        public float Rate;
        public long Order;
        public bool Cancelled;
    }

    /// <summary>Number of pending calls (for diagnostics and tests).</summary>
    public int PendingCount => entries.Count;

    internal void Schedule(Script target, string methodName, float delay, float rate)
    {
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Target = target;
        entry.Name = methodName;
        entry.Method = Resolve(target.GetType(), methodName);
        // A negative delay counts as zero.
        entry.Due = world.Clock.Time + Math.Max(0f, delay);
        // Only a rate above zero repeats; the others run once.
        entry.Rate = rate;
        entry.Order = sequence++;
        entry.Cancelled = false;
        entries.Add(entry);
    }

    internal void Cancel(Script target, string? methodName)
    {
        foreach (var e in entries)
            if (e.Target == target && (methodName is null || e.Name == methodName)) e.Cancelled = true;
        RemoveCancelled();
    }

    internal bool IsPending(Script target, string methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && e.Name == methodName) return true;
        return false;
    }

    internal void RunDue()
    {
        var now = world.Clock.Time;
        while (true)
        {
            // The search starts afresh after each call, because the called method may schedule or
            // cancel entries. A call it schedules without delay is due in this same run.
            Entry? next = null;
            foreach (var e in entries)
                if (!e.Cancelled && e.Due <= now && (next is null || e.Due < next.Due || (e.Due == next.Due && e.Order < next.Order)))
                    next = e;
            if (next is null) break;
            if (next.Target.IsDestroyed) next.Cancelled = true;
            else
            {
                if (next.Rate > 0f)
                {
                    // Adding to the due time, not to the current time, keeps the rhythm and
                    // catches up after a long frame: due at 1.0 with rate 0.5, a run at 2.1 calls
                    // at 1.0, 1.5 and 2.0 and leaves 2.5 pending.
                    next.Due += next.Rate;
                    next.Order = sequence++;
                }
                else next.Cancelled = true;
                Invoke(next);
            }
        }
        RemoveCancelled();
    }

    private void RemoveCancelled()
    {
        var write = 0;
        for (var read = 0; read < entries.Count; read++)
        {
            var e = entries[read];
            // Survivors slide down over the gaps in their old order, so the leftover tail can be
            // cut off in one go.
            if (!e.Cancelled) entries[write++] = e;
            else
            {
                // Drops the reference so that a spare entry does not keep its script alive.
                e.Target = null!;
                spare.Push(e);
            }
        }
        entries.RemoveRange(write, entries.Count - write);
    }

    private void Invoke(Entry entry)
    {
        if (world.ThrowScriptErrors)
        {
            entry.Method(entry.Target);
            return;
        }
        try { entry.Method(entry.Target); }
        catch (Exception e) { world.ScriptErrorLog?.Invoke(e); }
    }

    private static Action<Script> Resolve(Type type, string name)
    {
        // The cache is static, so queues of different worlds may reach it from different threads.
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var cached)) return cached;
            var method = FindMethod(type, name)
                ?? throw new ArgumentException($"{type.Name} has no parameterless method named {name}.", nameof(name));
            var compiled = ScriptMethod.Caller(method);
            Methods[(type, name)] = compiled;
            return compiled;
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Walks up from the most derived type, since reflection on a derived type does not return
        // private methods of its bases; the nearest declaration wins.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, flags, Type.EmptyTypes);
            if (method is not null) return method;
        }
        return null;
    }
}
