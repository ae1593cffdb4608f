using System.Collections;

namespace Tromvale.Platform;

/// <summary>
/// A suspendable routine. Its body yields null to wait one frame, or a wait object:
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, any <see cref="IWait"/> (a request), another <see cref="Routine"/>, or a
/// nested body (run to its end first).
/// </summary>
public sealed class Routine
{
    internal Routine(Script owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    internal readonly Stack<IEnumerator> stack = new();

    /// <summary>The script that started the routine.</summary>
    public Script Owner { get; }

    /// <summary>True once the body ran to its end or the routine was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal object? Waiting;
    internal int YieldFrame;
}

/// <summary>Something a routine can wait for.</summary>
public interface IWait
{
    /// <summary>True while the routine must stay suspended.</summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits a number of scaled seconds (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    /// <inheritdoc/>
    public bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    /// <inheritdoc/>
    public bool KeepWaiting => condition();
}
