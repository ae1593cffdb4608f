/*
 * Checks the CSV that FrameLog writes, a header and then one row per EndFrame call, and that
 * logging does not itself add garbage to the frames it measures. The first test reads the rows
 * back by column index, so moving a column means changing these indexes too.
 */
using System.Globalization;
using System.Text;
using Tromvale.Core;

namespace Tromvale.Desktop.Tests;

public class FrameLogTests
{
    [Fact]
    public void Each_frame_is_one_line_of_the_header_s_columns()
    {
        // A memory stream keeps its bytes readable after the log closed it.
        var file = new MemoryStream();
        using (var log = new FrameLog(file))
        {
            log.EndFrame(StatusGame.menu);
            // Gives the second frame a known minimum of allocated bytes, which its row must show
            // below.
            _ = new byte[10_000];
            log.EndFrame(StatusGame.play, 123.25, 75);
            // A status without a name must be written as its number.
            log.EndFrame((StatusGame)42);
        }
        var lines = Encoding.ASCII.GetString(file.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(FrameLog.Header, lines[0]);
        Assert.Equal(4, lines.Length);
        var rows = lines[1..].Select(line => line.Split(',')).ToArray();
        Assert.All(rows, row => Assert.Equal(9, row.Length));
        Assert.Equal(["1", "2", "3"], rows.Select(row => row[0]));
        Assert.Equal(["menu", "play", "42"], rows.Select(row => row[6]));
        Assert.All(rows, row => Assert.True(double.Parse(row[1], CultureInfo.InvariantCulture) >= 0));
        Assert.InRange(long.Parse(rows[1][2], CultureInfo.InvariantCulture), 10_000, 20_000);
        // The expected value is the process's running count of collections, not the number within
        // one frame.
        Assert.Equal(GC.CollectionCount(0), int.Parse(rows[2][3], CultureInfo.InvariantCulture));
        Assert.Equal(["123.250", "75"], rows[1][7..]);
    }

    [Fact]
    public void Logging_a_frame_allocates_nothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            // Scoped to the try block, so the log is closed before the finally block deletes its
            // file.
            using var log = FrameLog.Create(path);
            // Warm-up frames let one-time allocations happen before the counter is read. That
            // counter covers this thread alone, so work on other threads does not disturb the
            // comparison.
            for (var i = 0; i < 100; i++) log.EndFrame(StatusGame.play);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++) log.EndFrame(StatusGame.play);
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        }
        finally
        {
            File.Delete(path);
        }
    }
}
