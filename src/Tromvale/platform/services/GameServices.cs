namespace Tromvale.Platform;

/// <summary>The services the game reaches through the world.</summary>
public sealed class GameServices
{
    /// <summary>Services for tests and benchmarks: in-memory doubles.</summary>
    public static GameServices CreateHeadless() => new();
}
