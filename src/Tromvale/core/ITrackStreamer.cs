using System.Numerics;

namespace Tromvale.Core;

/// <summary>The track streamer on the main camera, asked where the run stands so the next one starts there.</summary>
public interface ITrackStreamer
{
    /// <summary>
    /// Street kind, chunk index, point on the chunk and hero height as x, y, z and w; y is below 0 when no
    /// place is fit to start from. Refills <see cref="ListCodeTerrain"/>.
    /// </summary>
    Vector4 GetPointRunTerrain();

    /// <summary>The codes of the chunks in view, separated by ';'.</summary>
    string ListCodeTerrain { get; }
}
