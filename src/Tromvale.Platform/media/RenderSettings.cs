namespace Tromvale.Platform;

/// <summary>How the world is drawn around its objects: fog, sky and ambient light.</summary>
public sealed class RenderSettings
{
    /// <summary>Whether linear fog applies.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>Distance at which fog begins.</summary>
    public float FogStart { get; set; } = 70f;

    /// <summary>Distance at which fog is complete.</summary>
    public float FogEnd { get; set; } = 130f;

    /// <summary>The fog's colour.</summary>
    public Color FogColor { get; set; } = new(0.45f, 0.36f, 0.5f);

    /// <summary>Sky colour overhead.</summary>
    public Color SkyTop { get; set; } = new(0.16f, 0.13f, 0.33f);

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizon { get; set; } = new(0.95f, 0.52f, 0.36f);

    /// <summary>Turn of the sky's pattern (stars, clouds) in degrees.</summary>
    public float SkyRotation { get; set; }

    /// <summary>The size the 3D scene is drawn at, in percent of the game area, below the interface drawn sharp at full size; 0 leaves it to the window, which keeps the frame in time.</summary>
    public int ScenePercent { get; set; }

    /// <summary>Light that reaches every surface.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.32f, 0.42f);
}
