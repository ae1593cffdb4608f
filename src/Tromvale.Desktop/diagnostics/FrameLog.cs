using System.Diagnostics;
using System.Globalization;
using Tromvale.Core;

namespace Tromvale.Desktop;

/// <summary>
/// One CSV line per frame for <c>--frame-log</c>: the frame's wall time, the bytes the main thread
/// allocated during it, the collection counts so far, the game's phase, the wall time of the world's step
/// alone and the render scale the street was drawn at. Each line is formatted
/// into a fixed buffer, so the log allocates nothing in the frames it measures.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Header = "frame,ms,alloc_bytes,gc0,gc1,gc2,status,step_us,render_scale";

    // Lines reach the file about once a second, so a run that is killed loses little of its log.
    private const int FramesPerFlush = 64;

    private readonly Stream output;
    private readonly byte[] line = new byte[160];
    private readonly byte[][] statusNames;
    private long frame;
    private long frameStart;
    private long allocatedAtStart;

    public FrameLog(Stream output)
    {
        this.output = output;
        var values = Enum.GetValues<StatusGame>();
        statusNames = new byte[values.Max(v => (int)v) + 1][];
        foreach (var value in values) statusNames[(int)value] = System.Text.Encoding.ASCII.GetBytes(value.ToString());
        output.Write(System.Text.Encoding.ASCII.GetBytes(Header + "\n"));
        frameStart = Stopwatch.GetTimestamp();
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Opens (and empties) the log file at <paramref name="path"/>.</summary>
    public static FrameLog Create(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1 << 16));

    /// <summary>Ends the frame that began at the previous call (or when the log was opened) and writes its line.</summary>
    public void EndFrame(StatusGame status, double stepMicroseconds = 0, int renderPercent = 100)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Write(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, allocated - allocatedAtStart, status, stepMicroseconds, renderPercent);
        // Whatever writing the line cost belongs to the next frame, so nothing the log does goes unseen.
        frameStart = now;
        allocatedAtStart = allocated;
    }

    private void Write(double milliseconds, long allocatedBytes, StatusGame status, double stepMicroseconds, int renderPercent)
    {
        var span = line.AsSpan();
        var at = 0;
        at += Number(span[at..], ++frame);
        at += Number(span[at..], milliseconds);
        at += Number(span[at..], allocatedBytes);
        at += Number(span[at..], GC.CollectionCount(0));
        at += Number(span[at..], GC.CollectionCount(1));
        at += Number(span[at..], GC.CollectionCount(2));
        var index = (int)status;
        if (index >= 0 && index < statusNames.Length && statusNames[index] is { } name)
        {
            name.CopyTo(span[at..]);
            at += name.Length;
        }
        else
        {
            index.TryFormat(span[at..], out var written, default, CultureInfo.InvariantCulture);
            at += written;
        }
        span[at++] = (byte)',';
        at += Number(span[at..], stepMicroseconds);
        renderPercent.TryFormat(span[at..], out var percentWritten, default, CultureInfo.InvariantCulture);
        at += percentWritten;
        span[at++] = (byte)'\n';
        output.Write(span[..at]);
        if (frame % FramesPerFlush == 0) output.Flush();
    }

    // Writes the value and the comma after it; returns the bytes written.
    private static int Number(Span<byte> span, long value)
    {
        value.TryFormat(span, out var written, default, CultureInfo.InvariantCulture);
        span[written] = (byte)',';
        return written + 1;
    }

    private static int Number(Span<byte> span, double value)
    {
        value.TryFormat(span, out var written, "F3", CultureInfo.InvariantCulture);
        span[written] = (byte)',';
        return written + 1;
    }

    public void Dispose() => output.Dispose();
}
