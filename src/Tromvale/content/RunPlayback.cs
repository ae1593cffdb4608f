using System.Numerics;
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Runs;
using Tromvale.Screens;
using Tromvale.Track;

namespace Tromvale.Content;

/// <summary>
/// Plays a <see cref="RunRecord"/> again in a world started with it (<see cref="GameStartOptions.Replaying"/>):
/// the game comes up, takes the start the record names and begins the run, then each recorded frame is
/// stepped with its time and its commands. The headless replayer and the desktop's film both step it.
/// </summary>
public sealed class RunPlayback(RunRecord record)
{
    // The most frames the game and the run-start scene may take to come round; they take about two seconds.
    private const int MaxLeadFrames = 60 * 30;

    private int leadFrames;
    private int nextCommand;
    private bool menuRebuilt;

    /// <summary>The record played.</summary>
    public RunRecord Record => record;

    /// <summary>True once the game is in the run-start scene and the next step plays the first recorded frame.</summary>
    public bool Started { get; private set; }

    /// <summary>Recorded frames played so far.</summary>
    public int Frame { get; private set; }

    /// <summary>True once every recorded frame was played.</summary>
    public bool Done => Frame >= record.FrameTicks.Length;

    /// <summary>Why the playback cannot go on (the game did not come round to the run); null while it can.</summary>
    public string? Problem { get; private set; }

    /// <summary>The hero's position after the last frame.</summary>
    public static Vector3 HeroPosition => GameCore.mainCharacter?.Position ?? default;

    /// <summary>Services that touch no file, network, clock or device, for a world that plays <paramref name="record"/>.</summary>
    public static GameServices Services(RunRecord record) => new()
    {
        Preferences = new MemoryPreferences(),
        Web = new OfflineWebClient(),
        Clock = new FixedClock(record.DailyDay is { } day ? DateOnly.FromDayNumber(day).ToDateTime(new TimeOnly(12, 0)) : new DateTime(2026, 1, 15, 12, 0, 0)),
        Device = new FixedDevice("replay"),
        Random = new GameRandom(1),
        Shell = new RecordingShell(),
        Advertising = new RecordingAdvertising(),
        Runs = new MemoryRunShelf(),
    };

    /// <summary>Puts the game's shared state back to its start, as a world that plays a record needs before it is made.</summary>
    public static void ResetSharedState()
    {
        GameCore.ResetStaticState();
        DailyStreet.current = null;
        DailyScores.pending.Clear();
    }

    /// <summary>
    /// Steps <paramref name="world"/> one frame: at 60 a second until the run begins, then the next
    /// recorded frame. False once the record is played out, or when it cannot be (see <see cref="Problem"/>).
    /// </summary>
    public bool Step(World world)
    {
        if (Done || Problem is not null) return false;
        if (!Started)
        {
            Lead(world);
            return Problem is null;
        }
        var commands = record.Commands;
        while (nextCommand < commands.Length && commands[nextCommand].Frame == Frame) RunInput.Send(commands[nextCommand++].Command);
        world.Step(FrameTime.Seconds(record.FrameTicks[Frame]));
        Frame++;
        return true;
    }

    // The menu, then the tap and the run-start scene, until the frame that begins the run is next.
    private void Lead(World world)
    {
        if (++leadFrames > MaxLeadFrames)
        {
            Problem = "the game did not come round to the run";
            return;
        }
        if (world.ActiveSceneName != GameScenes.MainGame || MainScreen.Find() is not { } screen)
        {
            world.Step(GameHost.DefaultFrameSeconds);
            return;
        }
        if (GameCore.statusGame == StatusGame.start)
        {
            Started = true;
            return;
        }
        if (GameCore.statusGame == StatusGame.menu && !menuRebuilt)
        {
            menuRebuilt = true;
            record.Start.Apply();
            screen.ResetGame();
            screen.ClickPlayGame(false);
        }
        world.Step(GameHost.DefaultFrameSeconds);
    }
}
