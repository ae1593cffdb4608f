namespace Tromvale.Platform;

/// <summary>
/// Whole-file writes that either replace a file completely or leave it as it was, and the setting
/// aside of files that could not be read, so that nothing the player had is overwritten unread.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to the temporary file beside <paramref name="path"/>, forces it to
    /// disk and renames it over <paramref name="path"/>. A rename within one directory is atomic, so a
    /// crash at any point leaves either the previous file or the new one, never a mix.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Func<string, Stream>? openTemporary = null)
    {
        var temporary = TemporaryPath(path);
        try
        {
            using (var stream = (openTemporary ?? Create)(temporary))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to a name beside it that carries <paramref name="now"/>
    /// (and a counter when that name is taken) and returns the new name.
    /// </summary>
    public static string SetAside(string path, DateTime now)
    {
        var target = AsideName(path, now);
        File.Move(path, target);
        return target;
    }

    /// <summary>Copies <paramref name="path"/> to a name beside it as <see cref="SetAside"/> would, and returns that name.</summary>
    public static string CopyAside(string path, DateTime now)
    {
        var target = AsideName(path, now);
        File.Copy(path, target);
        return target;
    }

    /// <summary>A name beside <paramref name="path"/> that carries <paramref name="now"/>, free when this is asked.</summary>
    public static string AsideName(string path, DateTime now)
    {
        var stem = $"{path}.bad-{now:yyyyMMdd-HHmmss}";
        var target = stem;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";
        return target;
    }

    /// <summary>Removes a file if it is there; a failure is left for the next attempt.</summary>
    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static FileStream Create(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);
}
