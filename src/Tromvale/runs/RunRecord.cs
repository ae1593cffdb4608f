using Tromvale.Core;

namespace Tromvale.Runs;

/// <summary>
/// A run written down so that it plays again exactly: the game's version, the street seed (and the day
/// of a daily street), what the run started from, the time of every frame in ticks of
/// <see cref="Platform.FrameTime"/> and the commands carried out at the start of each frame, and how it
/// ended. <see cref="RunRecordFormat"/> turns it into bytes and back.
/// </summary>
public sealed record RunRecord
{
    public string GameVersion { get; init; } = "";
    public int StreetSeed { get; init; }
    /// <summary>The day number of a daily street; null for a normal run.</summary>
    public int? DailyDay { get; init; }
    public RunStart Start { get; init; } = new();
    /// <summary>The ticks of each frame; a frame with the game paused has none.</summary>
    public ushort[] FrameTicks { get; init; } = [];
    /// <summary>The commands by frame, in the order they were carried out.</summary>
    public RecordedCommand[] Commands { get; init; } = [];
    public RunOutcome Outcome { get; init; } = new();

    /// <summary>
    /// The low bits of the outcome's fingerprint as it stood after every <see cref="CheckpointFrames"/>th
    /// frame, so that a replay that goes otherwise tells where; empty in records made before they were kept.
    /// </summary>
    public ushort[] Checkpoints { get; init; } = [];

    /// <summary>Frames between two <see cref="Checkpoints"/>.</summary>
    public const int CheckpointFrames = 16;

    /// <summary>The run's play time in seconds of its frames.</summary>
    public double PlaySeconds
    {
        get
        {
            long ticks = 0;
            foreach (var t in FrameTicks) ticks += t;
            return ticks / (double)Platform.FrameTime.TicksPerSecond;
        }
    }
}

/// <summary>A command and the frame (from the run's first) at whose start it was carried out.</summary>
public readonly record struct RecordedCommand(int Frame, RunCommand Command);
