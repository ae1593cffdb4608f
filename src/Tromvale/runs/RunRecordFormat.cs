/*
 * Packs a run into a compact byte array and rebuilds it, refusing input that breaks its rules.
 * Write lays the fields out in memory, then compresses them behind a plain header; Read checks the
 * header, unpacks the whole payload under a size limit and only then parses it. Each writing
 * helper has a reading partner that must take the same fields in the same order, because the
 * stream carries no field names. The frame count is read early since the limits for commands,
 * crashes and checkpoints come from it. No state is kept between calls.
 */
using System.IO.Compression;
using System.Text;
using Tromvale.Core;

namespace Tromvale.Runs;

/// <summary>
/// The bytes of a <see cref="RunRecord"/>: "TVRN", a format byte, then a Brotli stream of little-endian
/// fields with frame times as runs of equal ticks and commands by frame difference. Format 2 adds the
/// gifts of <see cref="RunGift"/> to the commands, format 3 the fingerprints of
/// <see cref="RunRecord.Checkpoints"/> after the outcome; a record is written in the oldest format that
/// holds it, and records of every format are read. Reading is made for records from anyone: every count and
/// length is bounded and anything out of shape is a <see cref="RunRecordException"/> that says what.
/// </summary>
public static class RunRecordFormat
{
    /// <summary>The newest format, the one that holds fingerprints.</summary>
    public const byte Version = 3;

    private const byte FirstVersion = 1;
    private const byte GiftsVersion = 2;

    /// <summary>The most frames a record may hold: an hour at 60 frames a second.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    /// <summary>The most bytes a record may take once unpacked.</summary>
    public const int MaxUnpackedBytes = 4 << 20;

    /// <summary>
    /// In UTF-8 bytes, not letters; it holds for texts read without a limit of their own.
    /// </summary>
    private const int MaxText = 256;
    /// <summary>
    /// Bounds both the revives and the length of the crash list.
    /// </summary>
    private const int MaxCrashes = 64;
    private static ReadOnlySpan<byte> Magic => "TVRN"u8;

    /// <summary>
    /// Applies none of the limits that Read enforces, so a record beyond them can be written but is
    /// refused when read back.
    /// </summary>
    public static byte[] Write(RunRecord record)
    {
        using var raw = new MemoryStream();
        using (var w = new BinaryWriter(raw, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(record.GameVersion);
            w.Write(record.StreetSeed);
            // A missing day is stored as -1; Read takes any negative number as no day, so day 0
            // remains a real day.
            w.Write(record.DailyDay ?? -1);
            WriteStart(w, record.Start);
            WriteFrames(w, record.FrameTicks);
            WriteCommands(w, record.Commands);
            WriteOutcome(w, record.Outcome);
            if (record.Checkpoints.Length > 0) WriteCheckpoints(w, record.Checkpoints);
        }
        using var packed = new MemoryStream();
        packed.Write(Magic);
        // Checkpoints decide first, then gifts: a record with both gets format 3, whose reader
        // accepts gifts too. Without checkpoints their block is left out entirely, even its zero
        // count, so the format byte must not say 3 then.
        packed.WriteByte(record.Checkpoints.Length > 0 ? Version
            : record.Commands.Any(c => RunGift.TryGet(c.Command, out _)) ? GiftsVersion : FirstVersion);
        // The Brotli stream has to be closed before the array is taken, as closing it writes the
        // last compressed block; leaveOpen keeps the target usable afterwards.
        using (var brotli = new BrotliStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) raw.WriteTo(brotli);
        return packed.ToArray();
    }

    /// <summary>The record in <paramref name="bytes"/>; a <see cref="RunRecordException"/> when they are not one.</summary>
    public static RunRecord Read(ReadOnlySpan<byte> bytes)
    {
        // The shortest input that passes has five bytes: the four of the magic and the format
        // byte.
        if (bytes.Length < Magic.Length + 1 || !bytes[..Magic.Length].SequenceEqual(Magic)) throw new RunRecordException("not a run record");
        var version = bytes[Magic.Length];
        if (version is < FirstVersion or > Version) throw new RunRecordException($"record format {version} is not known");
        var unpacked = Unpack(bytes[(Magic.Length + 1)..]);
        using var r = new BinaryReader(new MemoryStream(unpacked), Encoding.UTF8);
        try
        {
            // Initialisers run in the order they are written, so the order of these lines is the
            // order of the bytes; moving one breaks the reading of stored records.
            var record = new RunRecord
            {
                GameVersion = Text(r),
                StreetSeed = r.ReadInt32(),
                DailyDay = r.ReadInt32() is var day and >= 0 ? day : null,
                Start = ReadStart(r),
                FrameTicks = ReadFrames(r),
            };
            // A second step, because both readers need the number of frames just read to set their
            // limits.
            record = record with
            {
                Commands = ReadCommands(r, record.FrameTicks.Length, gifts: version >= GiftsVersion),
                Outcome = ReadOutcome(r, record.FrameTicks.Length),
            };
            if (version >= Version) record = record with { Checkpoints = ReadCheckpoints(r, record.FrameTicks.Length) };
            // Leftover bytes mean that the content and the format byte disagree, for example
            // checkpoints behind a format byte of 2.
            if (r.BaseStream.Position != r.BaseStream.Length) throw new RunRecordException("bytes after the end of the record");
            return record;
        }
        catch (EndOfStreamException)
        {
            throw new RunRecordException("the record ends too early");
        }
    }

    private static byte[] Unpack(ReadOnlySpan<byte> packed)
    {
        using var brotli = new BrotliStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[16384];
        try
        {
            int n;
            while ((n = brotli.Read(buffer)) > 0)
            {
                // Checked before the chunk is stored, so a small input that expands enormously is
                // stopped without the output ever passing the limit.
                if (output.Length + n > MaxUnpackedBytes) throw new RunRecordException("the record unpacks beyond its limit");
                output.Write(buffer, 0, n);
            }
        }
        catch (InvalidDataException)
        {
            throw new RunRecordException("the record's packing is damaged");
        }
        return output.ToArray();
    }

    /// <summary>
    /// Levels go out without a count, so there must be exactly RunStart.LevelCount of them; one
    /// more or fewer shifts every field after them.
    /// </summary>
    private static void WriteStart(BinaryWriter w, RunStart s)
    {
        w.Write(s.Hero);
        w.Write(s.Board);
        foreach (var level in s.Levels) w.Write7BitEncodedInt(level);
        foreach (var count in (int[])[s.Keys, s.Hoverboards, s.HeadStarts, s.ScoreBoosters, s.Scene, s.Chunk]) w.Write7BitEncodedInt(count);
        w.Write(s.ChunkPoint);
        w.Write(s.HeroPoint);
        w.Write(s.ChunkCodes);
        w.Write(s.Tutorial);
        w.Write(s.Missions);
        w.Write(s.Challenge);
        w.Write(s.BestScore);
        w.Write(s.FirstBonusGiven);
    }

    private static RunStart ReadStart(BinaryReader r)
    {
        var hero = Text(r);
        var board = Text(r);
        var levels = new int[RunStart.LevelCount];
        for (var i = 0; i < levels.Length; i++) levels[i] = Count(r, 1000);
        return new RunStart
        {
            Hero = hero,
            Board = board,
            Levels = levels,
            Keys = Count(r, int.MaxValue),
            Hoverboards = Count(r, int.MaxValue),
            HeadStarts = Count(r, int.MaxValue),
            ScoreBoosters = Count(r, int.MaxValue),
            Scene = Count(r, 1000),
            Chunk = Count(r, 100000),
            ChunkPoint = Finite(r),
            HeroPoint = Finite(r),
            ChunkCodes = Text(r, 4096),
            Tutorial = r.ReadBoolean(),
            Missions = Text(r, 4096),
            Challenge = Text(r, 4096),
            BestScore = Finite(r),
            FirstBonusGiven = r.ReadBoolean(),
        };
    }

    /// <summary>
    /// Stores pairs of run length and tick value after the total: ticks 2, 2, 2, 0 become 4, then 3
    /// and 2, then 1 and 0.
    /// </summary>
    private static void WriteFrames(BinaryWriter w, ushort[] ticks)
    {
        w.Write7BitEncodedInt(ticks.Length);
        for (var i = 0; i < ticks.Length;)
        {
            var run = 1;
            while (i + run < ticks.Length && ticks[i + run] == ticks[i]) run++;
            w.Write7BitEncodedInt(run);
            w.Write7BitEncodedInt(ticks[i]);
            i += run;
        }
    }

    private static ushort[] ReadFrames(BinaryReader r)
    {
        var frames = new ushort[Count(r, MaxFrames)];
        for (var i = 0; i < frames.Length;)
        {
            // Limiting the run to the frames still unfilled keeps the fill below inside the array.
            var run = Count(r, frames.Length - i);
            // A run of zero would leave i where it is, and the loop could go on without filling
            // anything.
            if (run == 0) throw new RunRecordException("an empty run of frames");
            var ticks = (ushort)Count(r, Platform.FrameTime.MaximumTicks);
            frames.AsSpan(i, run).Fill(ticks);
            i += run;
        }
        return frames;
    }

    /// <summary>
    /// Commands must be in rising frame order, equal frames allowed: frames 3, 3, 10 are stored as
    /// 3, 0, 7. A step backwards gives a negative difference, which Count refuses on reading.
    /// </summary>
    private static void WriteCommands(BinaryWriter w, RecordedCommand[] commands)
    {
        w.Write7BitEncodedInt(commands.Length);
        var frame = 0;
        foreach (var c in commands)
        {
            w.Write7BitEncodedInt(c.Frame - frame);
            w.Write((byte)c.Command);
            frame = c.Frame;
        }
    }

    private static RecordedCommand[] ReadCommands(BinaryReader r, int frames, bool gifts)
    {
        // A frame rarely carries more than two commands; eight is far beyond any player.
        var commands = new RecordedCommand[Count(r, frames * 8)];
        var frame = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            // The limit keeps the sum within the last frame: with 100 frames and frame at 3, a
            // difference of at most 96 leads to 99. With no frames the command count is already
            // held to 0, so this is not reached.
            frame += Count(r, frames - 1 - frame);
            var command = (RunCommand)r.ReadByte();
            // Gift values lie outside the enum's defined members and pass only from format 2 on;
            // in format 1 they count as unknown.
            if (!Enum.IsDefined(command) && !(gifts && RunGift.TryGet(command, out _))) throw new RunRecordException($"unknown command {(byte)command}");
            commands[i] = new RecordedCommand(frame, command);
        }
        return commands;
    }

    private static void WriteOutcome(BinaryWriter w, RunOutcome o)
    {
        w.Write(o.Score);
        w.Write(o.Distance);
        foreach (var count in (int[])[o.Coins, o.Keys, o.Hoverboards, o.HeadStarts, o.ScoreBoosters, o.MysteryBoxes, o.Revives])
            w.Write7BitEncodedInt(count);
        w.Write7BitEncodedInt(o.Crashes.Length);
        foreach (var crash in o.Crashes) w.Write7BitEncodedInt(crash);
        w.Write(o.Trace);
    }

    /// <summary>
    /// Distance follows score directly and the counts come after, matching WriteOutcome rather than
    /// the order in which RunOutcome declares them.
    /// </summary>
    private static RunOutcome ReadOutcome(BinaryReader r, int frames)
    {
        var score = Finite(r);
        var o = new RunOutcome
        {
            Score = score,
            Distance = Finite(r),
            Coins = Count(r, int.MaxValue),
            Keys = Count(r, int.MaxValue),
            Hoverboards = Count(r, int.MaxValue),
            HeadStarts = Count(r, int.MaxValue),
            ScoreBoosters = Count(r, int.MaxValue),
            MysteryBoxes = Count(r, int.MaxValue),
            Revives = Count(r, MaxCrashes),
        };
        var crashes = new int[Count(r, MaxCrashes)];
        for (var i = 0; i < crashes.Length; i++) crashes[i] = Count(r, frames);
        return o with { Crashes = crashes, Trace = r.ReadUInt64() };
    }

    private static void WriteCheckpoints(BinaryWriter w, ushort[] checkpoints)
    {
        w.Write7BitEncodedInt(checkpoints.Length);
        foreach (var checkpoint in checkpoints) w.Write(checkpoint);
    }

    private static ushort[] ReadCheckpoints(BinaryReader r, int frames)
    {
        // One checkpoint for each full 16 frames at most: 100 frames allow 6. Fewer are accepted.
        var checkpoints = new ushort[Count(r, frames / RunRecord.CheckpointFrames)];
        for (var i = 0; i < checkpoints.Length; i++) checkpoints[i] = r.ReadUInt16();
        return checkpoints;
    }

    /// <summary>
    /// Reads a variable-length number from 0 to max inclusive. Array sizes pass through here before
    /// anything is allocated, so a damaged length cannot ask for a huge array.
    /// </summary>
    private static int Count(BinaryReader r, int max)
    {
        int value;
        try
        {
            value = r.Read7BitEncodedInt();
        }
        catch (FormatException)
        {
            throw new RunRecordException("a damaged number");
        }
        // Five encoded bytes can carry a negative int, so the lower bound needs its own test.
        if (value < 0 || value > max) throw new RunRecordException($"a count of {value} where at most {max} fits");
        return value;
    }

    /// <summary>
    /// NaN and infinities are refused because scores and distances are compared later, and a
    /// comparison with NaN is false whichever run went further.
    /// </summary>
    private static float Finite(BinaryReader r)
    {
        var value = r.ReadSingle();
        if (!float.IsFinite(value)) throw new RunRecordException("a number that is not finite");
        return value;
    }

    /// <summary>
    /// Reads what BinaryWriter writes for a string, a byte length and then UTF-8, but by hand, so
    /// that the length is bounded first and malformed bytes are refused instead of replaced.
    /// </summary>
    private static string Text(BinaryReader r, int maxBytes = MaxText)
    {
        var length = Count(r, maxBytes);
        var bytes = r.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing; this
        // exception lets Read report it like any other early end.
        if (bytes.Length != length) throw new EndOfStreamException();
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new RunRecordException("a text that is not UTF-8");
        }
    }
}

/// <summary>Bytes that are not a run record this game can play, and why.</summary>
public sealed class RunRecordException(string reason) : Exception(reason);
