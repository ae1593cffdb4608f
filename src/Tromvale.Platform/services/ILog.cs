namespace Tromvale.Platform;

/// <summary>Where the engine's few diagnostic lines go.</summary>
public interface ILog
{
    /// <summary>Writes one line.</summary>
    void Line(string text);
}
