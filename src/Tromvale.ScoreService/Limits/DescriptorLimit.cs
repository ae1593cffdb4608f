using System.Globalization;

namespace Tromvale.ScoreService.Limits;

/// <summary>The number of files and sockets the process may hold open, where the system says so.</summary>
internal static class DescriptorLimit
{
    /// <summary>The soft limit from <c>/proc/self/limits</c>, or null where there is none to read.</summary>
    public static int? Current()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/limits"))
            {
                // "Max open files            1024                 1048576              files"
                if (line.StartsWith("Max open files", StringComparison.Ordinal)
                    && line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var soft, ..]
                    && int.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit))
                {
                    return limit;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
    }

    /// <summary>The files and sockets the process holds open now, or null where the system does not say.</summary>
    public static int? OpenNow()
    {
        try
        {
            return Directory.Exists("/proc/self/fd") ? Directory.GetFileSystemEntries("/proc/self/fd").Length : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The most connections that leave room below <paramref name="descriptors"/> for what the
    /// process holds already (the runtime keeps every loaded assembly open), the store's readers,
    /// the assemblies still to load and the connections being turned away: an eighth, and at least 128.
    /// A process that runs out of descriptors aborts, so the room is generous; but a few
    /// connections are always allowed, or an embedding program with many files open could not
    /// reach its own service at all.
    /// </summary>
    public static int ConnectionsWithin(int descriptors, int openNow) =>
        Math.Max(16, descriptors - openNow - Math.Max(128, descriptors / 8));
}
