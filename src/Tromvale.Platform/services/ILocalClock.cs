namespace Tromvale.Platform;

/// <summary>The device's local date and time.</summary>
public interface ILocalClock
{
    /// <summary>The local date and time now.</summary>
    DateTime Now { get; }
}
