using System.Globalization;

namespace Tromvale.Bench.Window;

/// <summary>
/// The frames of a frame log (a CSV with a header, one line per frame, its wall time in the column "ms")
/// that ended inside a span of the log's own time, counted from its first frame, and what they show.
/// </summary>
internal sealed class FrameFigures
{
    public const double Late = 25.0;

    private readonly List<double> times = [];
    private readonly Dictionary<string, int> scales = [];
    private long playBytes;
    private int playFrames;

    public int Frames => times.Count;
    public int OverLate => times.Count(t => t > Late);
    public double Median => Sorted()[times.Count / 2];
    public double P99 => Sorted()[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
    public int PlayFrames => playFrames;
    public double MeanPlayBytes => playFrames == 0 ? 0 : (double)playBytes / playFrames;

    /// <summary>Each render scale of the measured frames, in percent, with its share of them, largest share first.</summary>
    public IEnumerable<(string Percent, double Share)> Scales => scales.OrderByDescending(s => s.Value).Select(s => (s.Key, (double)s.Value / times.Count));

    public static FrameFigures Read(string path, TimeSpan from, TimeSpan to)
    {
        var figures = new FrameFigures();
        using var reader = new StreamReader(path);
        var header = (reader.ReadLine() ?? "").Split(',');
        var (ms, bytes, status, scale) = (Array.IndexOf(header, "ms"), Array.IndexOf(header, "alloc_bytes"), Array.IndexOf(header, "status"), Array.IndexOf(header, "render_scale"));
        if (ms < 0) throw new InvalidDataException($"{path} has no column \"ms\".");
        var clock = 0.0;
        while (reader.ReadLine() is { } line)
        {
            var cells = line.Split(',');
            // The last line may be cut short where the program was stopped.
            if (cells.Length != header.Length || !double.TryParse(cells[ms], CultureInfo.InvariantCulture, out var time)) continue;
            clock += time;
            if (clock <= from.TotalMilliseconds) continue;
            if (clock > to.TotalMilliseconds) break;
            figures.times.Add(time);
            if (scale >= 0) figures.scales[cells[scale]] = figures.scales.GetValueOrDefault(cells[scale]) + 1;
            if (status >= 0 && bytes >= 0 && cells[status] == "play")
            {
                figures.playFrames++;
                figures.playBytes += long.Parse(cells[bytes], CultureInfo.InvariantCulture);
            }
        }
        if (clock <= to.TotalMilliseconds) throw new InvalidDataException($"{path} ends {clock / 1000:F1} s after its first frame, before the {to.TotalSeconds:F0} s measured.");
        return figures;
    }

    private List<double>? sorted;

    private List<double> Sorted() => sorted ??= [.. times.Order()];
}
