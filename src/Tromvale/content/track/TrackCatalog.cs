using System.Text.Json;

namespace Tromvale.Content.Track;

/// <summary>The track scenes shipped with the game, read from the embedded data files in their file-name order.</summary>
public static class TrackCatalog
{
    private const string Prefix = "Tromvale.content.data.track.";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Every scene, normal and bonus, in a stable order (their indexes are saved with the track position).</summary>
    public static IReadOnlyList<SceneData> Scenes { get; } = Load();

    /// <summary>Reads one scene file.</summary>
    public static SceneData Parse(Stream json) =>
        JsonSerializer.Deserialize<SceneData>(json, Options) ?? throw new InvalidDataException("Empty track scene file.");

    private static List<SceneData> Load()
    {
        var assembly = typeof(TrackCatalog).Assembly;
        var scenes = new List<SceneData>();
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            scenes.Add(Parse(stream));
        }
        return scenes;
    }
}
