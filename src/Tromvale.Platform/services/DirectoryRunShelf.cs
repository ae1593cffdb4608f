namespace Tromvale.Platform;

/// <summary>
/// Run records as files in the folder "runs" of the data directory, each written whole or not at all;
/// <c>showFilm</c> shows a record as a film.
/// </summary>
public sealed class DirectoryRunShelf(string folder, ILog? log = null, Func<byte[], bool>? showFilm = null) : IRunShelf
{
    /// <summary>The shelf in <paramref name="data"/>'s folder "runs".</summary>
    public static DirectoryRunShelf In(DataDirectory data, ILog? log = null, Func<byte[], bool>? showFilm = null) => new(data.PathOf("runs"), log, showFilm);

    /// <inheritdoc/>
    public void Put(string name, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(PathOf(name), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A run that cannot be kept is only a record lost; the game goes on.
            log?.Line($"The run record {name} could not be written: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public byte[]? Get(string name)
    {
        try
        {
            var path = PathOf(name);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Line($"The run record {name} could not be read: {e.Message}");
            return null;
        }
    }

    /// <inheritdoc/>
    public bool Play(string name) => showFilm is not null && Get(name) is { } bytes && showFilm(bytes);

    // Names are the game's own ("best", "last-1"), never a player's text.
    private string PathOf(string name) => Path.Combine(folder, name + ".run");
}
