namespace Tromvale.Platform;

/// <summary>
/// Bends the drawn world away from the camera: the renderer's vertex shader offsets each vertex
/// sideways by <see cref="HorizontalBend"/> and down by <see cref="VerticalBend"/> times the square of
/// its distance ahead (minus the bias), so the street curves out of sight. Only the first active
/// controller counts; with none, or when disabled, the world is straight.
/// </summary>
public sealed class CurvedWorld : Component
{
    /// <summary>Sideways bend per squared unit of distance.</summary>
    public float HorizontalBend { get; set; }

    /// <summary>Downward bend per squared unit of distance.</summary>
    public float VerticalBend { get; set; }

    /// <summary>Distance ahead before the sideways bend starts.</summary>
    public float HorizontalBias { get; set; }

    /// <summary>Distance ahead before the downward bend starts.</summary>
    public float VerticalBias { get; set; }
}
