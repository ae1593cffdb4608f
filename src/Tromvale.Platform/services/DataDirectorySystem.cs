namespace Tromvale.Platform;

/// <summary>Whose convention places the data directory when nothing names it.</summary>
public enum DataDirectorySystem
{
    /// <summary>The XDG base directories, as Linux and other Unix desktops use them.</summary>
    Xdg,

    /// <summary>Windows: the roaming application data folder.</summary>
    Windows,

    /// <summary>macOS: the user's Application Support folder.</summary>
    MacOS,
}
