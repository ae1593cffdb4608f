namespace Tromvale.Platform;

/// <summary>The computer's local date and time.</summary>
public sealed class SystemClock : ILocalClock
{
    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;
}
