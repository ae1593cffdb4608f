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

    /// <summary>Services for tests and benchmarks: in-memory preferences, no network, a fixed clock and seed.</summary>
    public static GameServices CreateHeadless(int seed = 1) => new()
    {
        Preferences = new MemoryPreferences(),
        Web = new OfflineWebClient(),
        Clock = new FixedClock(new DateTime(2026, 1, 15, 12, 0, 0)),
        Device = new FixedDevice("headless-device"),
        Random = new GameRandom(seed),
        Shell = new RecordingShell(),
    };
}
