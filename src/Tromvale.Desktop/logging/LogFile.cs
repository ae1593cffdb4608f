using System.Text;

namespace Tromvale.Desktop;

/// <summary>
/// Standard error, written on to a log file as well: every line the program writes there also goes to
/// <see cref="FileName"/>, which is moved aside to <c>tromvale.log.1</c> (replacing the one before) once it
/// passes <see cref="MaxBytes"/>, so the two together stay bounded. The last lines are kept in memory for a
/// crash report.
/// </summary>
internal sealed class LogFile : TextWriter
{
    public const string FileName = "tromvale.log";
    public const long MaxBytes = 1024 * 1024;
    public const int KeptLines = 40;

    private readonly TextWriter console;
    private readonly string path;
    private readonly long maxBytes;
    private readonly Queue<string> lastLines = new();
    private readonly StringBuilder line = new();
    private readonly Lock gate = new();
    private FileStream? file;

    private LogFile(TextWriter console, string path, long maxBytes, FileStream file)
    {
        this.console = console;
        this.path = path;
        this.maxBytes = maxBytes;
        this.file = file;
    }

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>The log file's path.</summary>
    public string Path => path;

    /// <summary>The directory the log file lies in, where crash reports go too.</summary>
    public string Directory => System.IO.Path.GetDirectoryName(path)!;

    /// <summary>
    /// Opens (or makes) the log in <paramref name="directory"/> and writes what goes to
    /// <paramref name="console"/> into it as well; null, with the reason on <paramref name="console"/>, when it cannot.
    /// </summary>
    public static LogFile? Open(string directory, TextWriter console, long maxBytes = MaxBytes)
    {
        var path = System.IO.Path.Combine(directory, FileName);
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            if (File.Exists(path) && new FileInfo(path).Length >= maxBytes) MoveAside(path);
            return new LogFile(console, path, maxBytes, OpenForAppending(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"tromvale: The log file could not be opened at {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyList<string> LastLines()
    {
        lock (gate) return [.. lastLines];
    }

    public override void Write(char value)
    {
        lock (gate)
        {
            console.Write(value);
            if (value == '\n') EndLine();
            else if (value != '\r') line.Append(value);
        }
    }

    public override void Write(string? value)
    {
        if (value is null) return;
        lock (gate)
        {
            console.Write(value);
            foreach (var c in value)
            {
                if (c == '\n') EndLine();
                else if (c != '\r') line.Append(c);
            }
        }
    }

    public override void WriteLine(string? value)
    {
        lock (gate)
        {
            Write(value);
            Write('\n');
        }
    }

    public override void Flush()
    {
        lock (gate) console.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            lock (gate)
            {
                if (line.Length > 0) EndLine();
                file?.Dispose();
                file = null;
            }
        base.Dispose(disposing);
    }

    private void EndLine()
    {
        var text = line.ToString();
        line.Clear();
        lastLines.Enqueue(text);
        if (lastLines.Count > KeptLines) lastLines.Dequeue();
        if (file is null) return;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(text + "\n");
            file.Write(bytes);
            file.Flush();
            if (file.Length < maxBytes) return;
            file.Dispose();
            MoveAside(path);
            file = OpenForAppending(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not end the game; the console still has every line.
            file?.Dispose();
            file = null;
            console.WriteLine($"tromvale: The log file {path} could not be written ({e.Message}); it is left as it is.");
        }
    }

    private static void MoveAside(string path) => File.Move(path, path + ".1", overwrite: true);

    // Shared, so a second copy of the game on another data directory can write to the same log.
    private static FileStream OpenForAppending(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
}
