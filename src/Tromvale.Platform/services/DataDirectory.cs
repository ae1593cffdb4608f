namespace Tromvale.Platform;

/// <summary>
/// The player's data directory, where the preferences and the device identifier are kept, in each
/// system's place for it: <c>%APPDATA%\Tromvale</c> on Windows, <c>~/Library/Application Support/Tromvale</c>
/// on macOS, and elsewhere <c>$XDG_DATA_HOME/tromvale</c>, else <c>~/.local/share/tromvale</c>. The
/// environment variable <see cref="EnvironmentVariable"/> overrides that and the option <see cref="Option"/> overrides both.
/// </summary>
public sealed class DataDirectory
{
    /// <summary>The command-line option naming the directory: <c>--data-dir &lt;path&gt;</c> or <c>--data-dir=&lt;path&gt;</c>.</summary>
    public const string Option = "--data-dir";

    /// <summary>The environment variable naming the directory.</summary>
    public const string EnvironmentVariable = "TROMVALE_DATA_DIR";

    private DataDirectory(string fullPath, bool isWritable)
    {
        FullPath = fullPath;
        IsWritable = isWritable;
    }

    /// <summary>The directory as a full path.</summary>
    public string FullPath { get; }

    /// <summary>False when the directory cannot be created or written: then nothing is kept beyond this session.</summary>
    public bool IsWritable { get; }

    /// <summary>False once this process has lost its claim on the directory (<see cref="DataDirectoryLock.IsHeld"/>): it then writes nothing there.</summary>
    public bool IsClaimHeld => claim?.IsHeld ?? true;

    private DataDirectoryLock? claim;

    internal void Claimed(DataDirectoryLock by) => claim = by;

    /// <summary>The full path of the file <paramref name="fileName"/> in the directory.</summary>
    public string PathOf(string fileName) => Path.Combine(FullPath, fileName);

    /// <summary>
    /// Works out the directory from the command line and the environment (read through
    /// <paramref name="environment"/>) as a full path, in the place the running system keeps it,
    /// without touching the disk. See <see cref="Locate(IReadOnlyList{string}, Func{string, string?}, DataDirectorySystem)"/>.
    /// </summary>
    public static string Locate(IReadOnlyList<string> args, Func<string, string?> environment) =>
        Locate(args, environment, OperatingSystem.IsWindows() ? DataDirectorySystem.Windows
            : OperatingSystem.IsMacOS() ? DataDirectorySystem.MacOS : DataDirectorySystem.Xdg);

    /// <summary>
    /// Works out the directory from the command line and the environment (read through
    /// <paramref name="environment"/>) as a full path, in the place <paramref name="system"/> keeps it,
    /// without touching the disk. The last <see cref="Option"/> on the command line wins. A relative
    /// <c>XDG_DATA_HOME</c> is ignored, as the XDG rules ask; relative overrides are taken from the working directory.
    /// </summary>
    /// <exception cref="ArgumentException">The option has no directory after it.</exception>
    /// <exception cref="InvalidOperationException">Nothing names a directory and the system's own variable for it
    /// (<c>APPDATA</c> on Windows, <c>HOME</c> elsewhere) is not set.</exception>
    public static string Locate(IReadOnlyList<string> args, Func<string, string?> environment, DataDirectorySystem system)
    {
        string? chosen = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option)
            {
                chosen = i + 1 < args.Count ? args[++i] : "";
                if (chosen.Length == 0) throw new ArgumentException($"{Option} needs a directory after it.", nameof(args));
            }
            else if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
            {
                chosen = args[i][(Option.Length + 1)..];
                if (chosen.Length == 0) throw new ArgumentException($"{Option}= needs a directory after it.", nameof(args));
            }
        }
        chosen ??= NonEmpty(environment(EnvironmentVariable)) ?? SystemPlace(environment, system);
        return Path.GetFullPath(chosen);
    }

    private static string SystemPlace(Func<string, string?> environment, DataDirectorySystem system)
    {
        string Required(string variable) => NonEmpty(environment(variable)) ?? throw new InvalidOperationException(
            $"{variable} is not set, so there is no data directory: set {EnvironmentVariable} or pass {Option}.");
        return system switch
        {
            DataDirectorySystem.Windows => Path.Combine(Required("APPDATA"), "Tromvale"),
            DataDirectorySystem.MacOS => Path.Combine(Required("HOME"), "Library", "Application Support", "Tromvale"),
            _ => Path.Combine(
                NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && Path.IsPathFullyQualified(xdg) ? xdg : Path.Combine(Required("HOME"), ".local", "share"),
                "tromvale"),
        };
    }

    /// <summary>
    /// Creates the directory if needed and checks that a file can be written in it. When it cannot,
    /// says so in one line of <paramref name="log"/> and returns a directory that is not writable.
    /// </summary>
    public static DataDirectory Open(string path, ILog? log = null)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(full);
            // Only writing a file shows every reason it may fail: permissions, a read-only mount, a full disk.
            using (new FileStream(Path.Combine(full, ".write-test"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return new DataDirectory(full, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Log.Current).Line(
                $"The data directory {full} cannot be written ({e.Message}); preferences are kept in memory for this session only.");
            return new DataDirectory(full, false);
        }
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
