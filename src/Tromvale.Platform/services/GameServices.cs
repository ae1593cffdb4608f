namespace Tromvale.Platform;

/// <summary>The services the game reaches through the world; each has a real and a headless implementation.</summary>
public sealed class GameServices
{
    /// <summary>Persistent preferences.</summary>
    public required IPreferences Preferences { get; init; }

    /// <summary>HTTP form posts and image downloads.</summary>
    public required IWebClient Web { get; init; }

    /// <summary>The local date and time.</summary>
    public required ILocalClock Clock { get; init; }

    /// <summary>The device identifier.</summary>
    public required IDeviceInfo Device { get; init; }

    /// <summary>Random numbers.</summary>
    public required GameRandom Random { get; init; }

    /// <summary>Browser and quitting.</summary>
    public required IShell Shell { get; init; }

    /// <summary>Banner, interstitial and rewarded-video advertisements.</summary>
    public required IAdvertising Advertising { get; init; }

    /// <summary>The system clipboard; the desktop sets its own, others keep the recording one.</summary>
    public IClipboard Clipboard { get; init; } = new RecordingClipboard();

    /// <summary>Pictures of the frames; the desktop sets its own, others keep the recording one.</summary>
    public IFramePictures Pictures { get; init; } = new RecordingFramePictures();

    /// <summary>
    /// Draws that change only how things look or sound (a button's idle wiggle, signal lights, the bend of
    /// the world), never a run: they come and go on timers of their own, so drawing them from
    /// <see cref="Random"/> would shift the run's draws by whatever the screen did before.
    /// </summary>
    public GameRandom Cosmetic { get; init; } = new(7);

    /// <summary>Where records of runs are kept; in memory unless set.</summary>
    public IRunShelf Runs { get; init; } = new MemoryRunShelf();

    /// <summary>
    /// Services for tests and benchmarks: in-memory preferences (unless <paramref name="preferences"/> is
    /// given), no network (unless <paramref name="web"/> is given), a fixed clock, device and seed, and
    /// recording shell, advertising, clipboard and pictures.
    /// </summary>
    public static GameServices CreateHeadless(int seed = 1, IPreferences? preferences = null, IWebClient? web = null) => new()
    {
        Preferences = preferences ?? new MemoryPreferences(),
        Web = web ?? new OfflineWebClient(),
        Clock = new FixedClock(new DateTime(2026, 1, 15, 12, 0, 0)),
        Device = new FixedDevice("headless-device"),
        Random = new GameRandom(seed),
        Shell = new RecordingShell(),
        Advertising = new RecordingAdvertising(),
    };

    /// <summary>
    /// The real services of the desktop program: preferences and device identifier in
    /// <paramref name="data"/>, HTTP with images decoded by <paramref name="decodeImage"/>, the system
    /// clock, the browser, advertising without an ad network, and the window's <paramref name="clipboard"/> and
    /// <paramref name="pictures"/>. <paramref name="progressUnder"/> counts the stored progress values that
    /// read under a device identifier, for a device identifier file and its copy that disagree. <paramref name="showFilm"/>
    /// shows a kept run's record as a film (<see cref="IRunShelf.Play"/>).
    /// </summary>
    public static GameServices CreateDesktop(DataDirectory data, Func<byte[], Texture?> decodeImage, IClipboard clipboard, IFramePictures pictures, ILog? log = null,
        Func<IPreferences, string, int>? progressUnder = null, Func<byte[], bool>? showFilm = null)
    {
        var preferences = FilePreferences.Open(data, log, writeInBackground: true);
        return new()
        {
            Preferences = preferences,
            Web = new HttpWebClient(decodeImage, log: log),
            Clock = new SystemClock(),
            Device = FileDeviceInfo.Open(data, preferences, log, progressUnder is null ? null : id => progressUnder(preferences, id)),
            Random = new GameRandom(System.Random.Shared.Next()),
            Shell = new SystemShell(log),
            Advertising = new DesktopAdvertising(),
            Clipboard = clipboard,
            Pictures = pictures,
            Runs = DirectoryRunShelf.In(data, log, showFilm),
        };
    }
}
