namespace Tromvale.Platform;

/// <summary>What the game asks of the system around it.</summary>
public interface IShell
{
    /// <summary>Opens <paramref name="url"/> in the system browser.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the program after the current frame.</summary>
    void Quit();
}
