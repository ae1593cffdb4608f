namespace Tromvale.Platform;

/// <summary>What the game asks of the system around it.</summary>
public interface IShell
{
    /// <summary>
    /// Opens <paramref name="url"/> in the system browser. The task ends true once the system's handler took
    /// the address, false when the address was refused or nothing could open it (no browser), so the game can
    /// show the address instead; poll it from the main thread.
    /// </summary>
    Task<bool> OpenUrl(string url);

    /// <summary>Ends the program after the current frame.</summary>
    void Quit();
}
