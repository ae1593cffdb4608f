namespace Tromvale.Desktop;

/// <summary>
/// Whether a window can be opened: raylib crashes in native code without a display, so the program
/// looks for one first and says plainly what is missing.
/// </summary>
internal static class DisplayCheck
{
    public const string Missing =
        "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. Run Tromvale inside a desktop session, " +
        "or start a virtual one (for example: Xvfb :99 & DISPLAY=:99 dotnet run --project src/Tromvale.Desktop).";

    public static bool HasDisplay(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
