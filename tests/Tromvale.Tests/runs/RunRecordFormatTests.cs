/*
 * Writes small made-up records to bytes and reads them back, or alters the input to see what the
 * reader refuses. The writer picks the format from what the record holds and stores it in byte 4,
 * and the reader goes by that byte. Equal arguments to the Record helper give equal contents, so
 * the tests build their expected values with it again.
 */
using Tromvale.Core;
using Tromvale.Runs;

namespace Tromvale.Tests.Runs;

/// <summary>The format byte of a record: fingerprints need format 3, gifts format 2, every other record stays format 1, which older readers take.</summary>
public class RunRecordFormatTests
{
    /// <summary>
    /// The 120 frames set the bounds for the rest: commands fall on frames 0, 10, 20 and so on, and
    /// the crash on 119, the last frame.
    /// </summary>
    private static RunRecord Record(RunCommand[] commands, ushort[]? checkpoints = null) => new()
    {
        GameVersion = "test",
        StreetSeed = 7,
        FrameTicks = [.. Enumerable.Repeat((ushort)100, 120)],
        Commands = [.. commands.Select((c, i) => new RecordedCommand(10 * i, c))],
        Outcome = new RunOutcome { Score = 12f, Distance = 30f, Crashes = [119] },
        Checkpoints = checkpoints ?? [],
    };

    /// <summary>
    /// The last case holds a gift as well as fingerprints, so the higher format must carry both.
    /// Its seven fingerprints are the most that 120 frames allow, and the largest, 54006, still
    /// fits a ushort.
    /// </summary>
    public static TheoryData<RunCommand[], ushort[], byte> Written => new()
    {
        { [RunCommand.Left, RunCommand.UpQueued], [], 1 },
        { [RunCommand.Left, RunGift.Of(TypeItems.jetpack), RunGift.Of(TypeItems.roadBonus)], [], 2 },
        { [RunCommand.Left, RunGift.Of(TypeItems.jetpack)], [.. Enumerable.Range(0, 7).Select(i => (ushort)(i * 9001))], 3 },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void A_record_is_written_in_the_oldest_format_that_holds_it_and_reads_back(RunCommand[] commands, ushort[] checkpoints, byte format)
    {
        var bytes = RunRecordFormat.Write(Record(commands, checkpoints));

        Assert.Equal(format, bytes[4]);
        var read = RunRecordFormat.Read(bytes);
        Assert.Equal(Record(commands).Commands, read.Commands);
        Assert.Equal(Record(commands).Outcome, read.Outcome);
        Assert.Equal(checkpoints, read.Checkpoints);
    }

    [Fact]
    public void More_fingerprints_than_the_frames_hold_are_refused()
    {
        // One fingerprint too many: 120 / 16 gives 7 in whole numbers, plus 1 is 8. The writer
        // lets it through; the reader refuses it.
        var bytes = RunRecordFormat.Write(Record([RunCommand.Left], [.. new ushort[120 / RunRecord.CheckpointFrames + 1]]));

        Assert.Contains("at most 7 fits", Assert.Throws<RunRecordException>(() => RunRecordFormat.Read(bytes)).Message);
    }

    [Theory]
    [InlineData(1, "unknown command 68")]
    [InlineData(4, "record format 4 is not known")]
    public void A_gift_in_format_1_or_an_unknown_format_is_refused(byte format, string reason)
    {
        var bytes = RunRecordFormat.Write(Record([RunGift.Of(TypeItems.jetpack)]));
        // A gift is written as format 2, so only the format byte is changed here and the gift's
        // command stays in the body.
        bytes[4] = format;

        Assert.Equal(reason, Assert.Throws<RunRecordException>(() => RunRecordFormat.Read(bytes)).Message);
    }
}
