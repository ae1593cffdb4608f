using System.Text.Json.Serialization;

namespace Tromvale.Content.Track;

/// <summary>One track scene as its data file describes it: its chunk designs and the order they run in.</summary>
public sealed record SceneData
{
    public required string Name { get; init; }
    public bool Bonus { get; init; }
    public required List<string> Codes { get; init; }
    public required List<ChunkData> Chunks { get; init; }
}

/// <summary>One chunk design.</summary>
public sealed record ChunkData
{
    public required string Code { get; init; }
    public float Length { get; init; } = 60f;
    public bool Menu { get; init; } = true;
    public List<string>? Variants { get; init; }
    public int PercentRan { get; init; }
    public List<PlacedObject> Objects { get; init; } = [];
}

/// <summary>
/// Something placed on a chunk. <see cref="Kind"/> names the prop; lane is −1, 0 or 1; z is measured
/// from the chunk's centre. An object with <see cref="Instead"/> set is hidden on every restart and shown
/// only as the replacement (<see cref="Other"/>) of the object that names its <see cref="Id"/>.
/// </summary>
public sealed record PlacedObject
{
    public required string Kind { get; init; }
    public int Lane { get; init; }
    public float Z { get; init; }
    public float? Length { get; init; }
    public float Height { get; init; }
    public int Count { get; init; } = 6;
    public float Spacing { get; init; } = 3f;
    public bool Arc { get; init; }
    public bool High { get; init; }
    public string? Item { get; init; }
    public int PercentShow { get; init; } = 100;
    public string? Id { get; init; }
    public string? Other { get; init; }
    public bool Instead { get; init; }
    public float Speed { get; init; }
    public bool Horn { get; init; }
    public string? Side { get; init; }
    public string? Color { get; init; }

    [JsonIgnore]
    public float X => 5f * Lane;
}
