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

    /// <summary>
    /// The most connections that leave room below <paramref name="descriptors"/> for the store's
    /// files, the runtime's own handles and the connections being turned away: a quarter, and at
    /// least 64.
    /// </summary>
    public static int ConnectionsWithin(int descriptors) => Math.Max(1, descriptors - Math.Max(64, descriptors / 4));
}
