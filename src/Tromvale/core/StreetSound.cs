using System.Numerics;

namespace Tromvale.Core;

/// <summary>Where a sound made in the street is heard from the hero: its side and how faint it is.</summary>
public static class StreetSound
{
    /// <summary>Side-to-side distance heard fully on one side: a little over the two lanes beside the hero.</summary>
    public const float FullPanDistance = 12f;

    /// <summary>Within this distance a sound is heard at full level; beyond it the level falls with the distance.</summary>
    public const float NearDistance = 8f;

    /// <summary>The faintest level of a sound still worth playing.</summary>
    public const float FarthestGain = 0.12f;

    /// <summary>The pan (-1 left to 1 right) and gain (0 to 1) of a sound at <paramref name="offset"/> from the hero.</summary>
    public static (float Pan, float Gain) Placement(Vector3 offset)
    {
        var pan = float.IsFinite(offset.X) ? Math.Clamp(offset.X / FullPanDistance, -1f, 1f) : 0f;
        var distance = new Vector2(offset.X, offset.Z).Length();
        var gain = !float.IsFinite(distance) ? FarthestGain
            : distance <= NearDistance ? 1f
            : MathF.Max(FarthestGain, NearDistance / distance);
        return (pan, gain);
    }
}
