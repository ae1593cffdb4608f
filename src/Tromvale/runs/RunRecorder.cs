using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Runs;

/// <summary>
/// Writes down every run of a world as it is played. The run begins at the first frame that finds the
/// game in its run-start scene: the draws are seeded again from the street seed, the street is laid
/// again from it (the same street the menu showed) and the fixed steps are realigned, so that nothing
/// of what came before reaches the run. From there each frame's ticks and the commands carried out at
/// its start are kept, and after each frame a fingerprint of the hero's position, the score and the coins.
/// The run ends at the first frame after it was booked, or when the game is back in its menu.
/// </summary>
public sealed class RunRecorder
{
    private readonly World world;
    private readonly RunRecord? replaying;
    private readonly List<ushort> frames = [];
    private readonly List<RecordedCommand> commands = [];
    private readonly List<int> crashes = [];
    private readonly List<ushort> checkpoints = [];
    private RunStart start = new();
    private int seed;
    private int? dailyDay;
    private bool recording;
    private bool wasOver;
    private ulong trace;
    private RunOutcome? booked;

    /// <summary>Records the runs of <paramref name="world"/>; with <paramref name="replaying"/>, a replay of that run, which takes its seed and street from it.</summary>
    public RunRecorder(World world, RunRecord? replaying = null)
    {
        this.world = world;
        this.replaying = replaying;
        Current = this;
        RunInput.Attach(world);
        RunInput.FrameStarted += OnFrameStarted;
        RunInput.Applied += OnApplied;
        RunInput.Booking += () => { if (recording) booked ??= Tally(); };
    }

    /// <summary>The recorder made last (one world runs a game at a time).</summary>
    public static RunRecorder? Current { get; private set; }

    /// <summary>Drops <see cref="Current"/>, and with it the world it records, once that world is done with.</summary>
    internal static void Forget() => Current = null;

    /// <summary>Each run as it ends.</summary>
    public event Action<RunRecord>? Finished;

    /// <summary>True from the run's first frame until it ends.</summary>
    public bool Recording => recording;

    /// <summary>Frames of the run so far.</summary>
    public int FrameCount => frames.Count;

    /// <summary>The fingerprints of the run so far, one after each <see cref="RunRecord.CheckpointFrames"/>th frame.</summary>
    public IReadOnlyList<ushort> Checkpoints => checkpoints;

    /// <summary>The last run that ended; null before the first.</summary>
    public RunRecord? Last { get; private set; }

    /// <summary>Ends the run now, after the frame just stepped (a replay that has played all its frames).</summary>
    public RunRecord? Finish()
    {
        if (!recording) return null;
        Note();
        return End();
    }

    private RunRecord End()
    {
        recording = false;
        Last = new RunRecord
        {
            GameVersion = GameVersion,
            StreetSeed = seed,
            DailyDay = dailyDay,
            Start = start,
            FrameTicks = [.. frames],
            Commands = [.. commands],
            // As the run was booked: the screens after it (boxes opened, rewards) are no part of it.
            Outcome = (booked ?? Tally()) with { Crashes = [.. crashes], Trace = trace },
            Checkpoints = [.. checkpoints],
        };
        Finished?.Invoke(Last);
        return Last;
    }

    private static RunOutcome Tally() => new()
    {
        Score = GameCore.scorePlayer,
        Coins = GameCore.coinPlayer,
        Distance = GameCore.MainCamera?.GetComponent<TrackStreamer>()?.runDistance ?? 0f,
        Keys = GameCore.totalKey,
        Hoverboards = GameCore.totalSkis,
        HeadStarts = GameCore.totalHeadStart,
        ScoreBoosters = GameCore.totalScoreBooster,
        MysteryBoxes = GameCore.totalMysteryBox,
        Revives = GameCore.timeSaveMe,
    };

    /// <summary>The version of the game library, which a record names.</summary>
    public static string GameVersion { get; } =
        typeof(RunRecorder).Assembly.GetName().Version?.ToString() ?? "0";

    private void OnFrameStarted(float frameSeconds)
    {
        if (!recording)
        {
            if (GameCore.statusGame == StatusGame.start) Begin();
            else return;
        }
        else
        {
            // A frame the game spent paused moved nothing; it is played again as a frame of no time.
            if (world.Clock.DeltaTime == 0f) frames[^1] = 0;
            Note();
            // This frame belongs to no run.
            if (GameCore.RunBooked || GameCore.statusGame == StatusGame.menu)
            {
                End();
                return;
            }
        }
        frames.Add((ushort)FrameTime.Ticks(frameSeconds));
    }

    private void OnApplied(RunCommand command)
    {
        if (recording) commands.Add(new RecordedCommand(frames.Count - 1, command));
    }

    private void Begin()
    {
        recording = true;
        frames.Clear();
        commands.Clear();
        crashes.Clear();
        checkpoints.Clear();
        wasOver = false;
        booked = null;
        trace = 14695981039346656037UL;
        start = RunStart.Now();
        var streamer = GameCore.MainCamera?.GetComponent<TrackStreamer>();
        if (replaying is not null)
        {
            if (streamer is not null) streamer.streetSeed = replaying.StreetSeed;
            DailyStreet.current = replaying.DailyDay is { } day ? new DailyStreet(DateOnly.FromDayNumber(day)) : null;
        }
        DailyStreet.current?.Restart();
        seed = streamer?.streetSeed ?? 1;
        dailyDay = DailyStreet.current?.Day.DayNumber;
        world.Clock.RealignFixedSteps();
        world.Services.Random.Reseed(seed);
        streamer?.ResetTerrain();
    }

    // After each frame of the run: its crash, if the hero crashed in it, and its fingerprint.
    private void Note()
    {
        if (frames.Count == 0) return;
        var over = GameCore.statusGame == StatusGame.over;
        if (over && !wasOver) crashes.Add(frames.Count - 1);
        wasOver = over;
        var p = GameCore.mainCharacter?.Position ?? default;
        Mix(BitConverter.SingleToUInt32Bits(p.X));
        Mix(BitConverter.SingleToUInt32Bits(p.Y));
        Mix(BitConverter.SingleToUInt32Bits(p.Z));
        Mix(BitConverter.SingleToUInt32Bits(GameCore.scorePlayer));
        Mix((uint)GameCore.coinPlayer);
        if (frames.Count % RunRecord.CheckpointFrames == 0) checkpoints.Add((ushort)trace);
    }

    private void Mix(uint value)
    {
        for (var i = 0; i < 4; i++)
        {
            trace ^= (byte)(value >> (8 * i));
            trace *= 1099511628211UL;
        }
    }
}
