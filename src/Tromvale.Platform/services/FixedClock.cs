namespace Tromvale.Platform;

/// <summary>A clock that shows a set time until moved.</summary>
public sealed class FixedClock(DateTime now) : ILocalClock
{
    /// <inheritdoc/>
    public DateTime Now { get; set; } = now;
}
