namespace Tromvale.Core;

/// <summary>
/// The view that closes a race, on <see cref="GameCore.resultOnlineBox"/>: it stands between the crash and
/// the run's own screens, which open once it is closed.
/// </summary>
public interface IRaceEnd
{
    /// <summary>
    /// Shows how the race just booked ended and calls <paramref name="then"/> once it is closed; false, and
    /// nothing called, when the run just booked was no race.
    /// </summary>
    bool ShowAfterRace(Action then);
}
