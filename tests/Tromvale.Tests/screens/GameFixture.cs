using System.Numerics;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Track;

namespace Tromvale.Tests.Screens;

/// <summary>
/// The real game, started the way the desktop program starts it (the loading scene, then "MainGame"),
/// on headless services, stepped at 60 frames a second and played with a finger in reference pixels.
/// Each fixture begins from the process-start state of the shared record.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture(IPreferences? preferences = null, GameStartOptions? options = null, int screenWidth = 480, int screenHeight = 800,
        IWebClient? web = null, string deviceId = "headless-device", IRunShelf? runs = null)
    {
        SharedState.Reset();
        Preferences = preferences ?? new MemoryPreferences();
        var headless = GameServices.CreateHeadless(preferences: Preferences);
        var services = new GameServices
        {
            Preferences = headless.Preferences,
            Web = web ?? headless.Web,
            Clock = headless.Clock,
            Device = new FixedDevice(deviceId),
            Random = headless.Random,
            Shell = headless.Shell,
            Advertising = headless.Advertising,
            Runs = runs ?? new MemoryRunShelf(),
        };
        Host = new GameHost(world =>
        {
            world.Input.ScreenWidth = screenWidth;
            world.Input.ScreenHeight = screenHeight;
            Handle = GameBootstrap.Start(world, options);
        }, services);
        StepUntil(() => Host.World.ActiveSceneName == GameScenes.MainGame, 20f);
        Host.Step();
    }

    public GameHost Host { get; }

    /// <summary>What the desktop program holds of the game.</summary>
    public GameHandle Handle { get; private set; } = null!;

    public World World => Host.World;

    public IPreferences Preferences { get; }

    public MainScreen Screen => MainScreen.Find() ?? throw new InvalidOperationException("The game scene has no main screen.");

    public RecordingAdvertising Adverts => (RecordingAdvertising)Host.Services.Advertising;

    public RecordingShell Shell => (RecordingShell)Host.Services.Shell;

    public FixedClock Clock => (FixedClock)Host.Services.Clock;

    /// <summary>True while one of the screens that follow a run is open in place of the menu.</summary>
    public bool EndOfRunScreenShown =>
        GameCore.containHighScore is { ActiveSelf: true } || GameCore.containAchievement is { ActiveSelf: true } || GameCore.containOpenBox is { ActiveSelf: true };

    /// <summary>Presses the back key through the screens that follow a run until the menu is back.</summary>
    public void BackToMenu()
    {
        for (var i = 0; i < 4 && EndOfRunScreenShown; i++) Host.Key(Key.Back);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of frames.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Host.Step();
        }
        Assert.Fail($"The condition was not met within {maxSeconds} seconds.");
    }

    /// <summary>Steps until <paramref name="condition"/> holds, giving work on other threads (a ghost's replay, a service's answer) real time to end.</summary>
    public void StepUntilDone(Func<bool> condition)
    {
        for (var i = 0; i < 3000 && !condition(); i++)
        {
            Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(condition());
    }

    /// <summary>Leaves the tutorial out, taps to play and waits for the run to begin.</summary>
    public void StartRun(bool tutorial = false)
    {
        if (!tutorial) GameCore.gameGuide = "NO";
        TapOn(Screen.textTapToPlay!.SceneObject);
        StepUntil(() => GameCore.statusGame == StatusGame.play);
    }

    /// <summary>Plays a run that ends with <paramref name="score"/>, <paramref name="coins"/> and <paramref name="boxes"/>, not revived.</summary>
    public void EndRun(float score, int coins = 0, int boxes = 0)
    {
        StartRun();
        GameCore.scorePlayer = score;
        GameCore.coinPlayer = coins;
        GameCore.totalMysteryBox = boxes;
        GameCore.statusGame = StatusGame.over;
        GameCore.HandleGameOver();
        Host.Step(2);
    }

    /// <summary>The centre of a widget in reference pixels.</summary>
    public static Vector2 CentreOf(SceneObject widget)
    {
        var rect = RectTransform.Of(widget).GetCanvasRect();
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    public void TapOn(SceneObject widget)
    {
        var p = CentreOf(widget);
        Host.Tap(p.X, p.Y);
    }

    /// <summary>A child of <paramref name="parent"/> at any depth.</summary>
    public static SceneObject Child(SceneObject parent, string name) =>
        parent.Transform.FindDeep(name)?.SceneObject ?? throw new InvalidOperationException($"{parent.Name} has no {name}.");

    /// <summary>Opens the save-me offer the way the hero does after its death clip.</summary>
    public void OpenSaveMe()
    {
        GameCore.statusGame = StatusGame.over;
        var box = GameCore.mesSaveMeBox!;
        box.SetActive(true);
        box.GetComponent<Animator>()!.SetTrigger(AnimatorNames.TriOpen);
        box.GetComponent<Tromvale.Dialogs.SaveMeDialog>()!.StartShowMessage();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
