using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Core;

/// <summary>
/// Base of the game-core tests: every test starts from the process-start state of the shared record and
/// a fresh headless world whose preferences can be carried into a "restarted" world.
/// </summary>
public abstract class CoreTest
{
    protected const float Frame = 1f / 60f;
    protected static readonly DateTime Today = new(2026, 1, 15, 12, 0, 0);

    protected CoreTest()
    {
        SharedState.Reset();
        Preferences = new MemoryPreferences();
        Clock = new FixedClock(Today);
        World = new World(Services(Preferences, Clock));
    }

    protected MemoryPreferences Preferences { get; }

    protected FixedClock Clock { get; }

    protected World World { get; set; }

    protected static GameServices Services(IPreferences preferences, ILocalClock clock, string deviceId = "device-one", int seed = 7) => new()
    {
        Preferences = preferences,
        Web = new OfflineWebClient(),
        Clock = clock,
        Device = new FixedDevice(deviceId),
        Random = new GameRandom(seed),
        Shell = new RecordingShell(),
        Advertising = new RecordingAdvertising(),
    };

    /// <summary>Ends the process and starts it again on the same preferences: defaults, then the start-up load.</summary>
    protected void Relaunch(string deviceId = "device-one")
    {
        SharedState.Reset();
        World = new World(Services(Preferences, Clock, deviceId));
        new SceneObject("Bootstrap").AddComponent<DataBootstrap>();
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    protected static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    protected static T Child<T>(SceneObject parent, string name) where T : Component, new() => Child(parent, name).AddComponent<T>();
}
