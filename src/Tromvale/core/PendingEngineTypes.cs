using System.Numerics;

namespace Tromvale.Platform;

// Minimal stand-ins for engine widgets, media, physics and the language tables that are being built
// elsewhere. They carry only the members the game core uses and are replaced by the real types.

/// <summary>A box-shaped collider.</summary>
public sealed class BoxCollider : Collider;

/// <summary>Queries on the current world's colliders.</summary>
public static class Physics
{
    /// <summary>Every active collider whose object lies within <paramref name="radius"/> of <paramref name="position"/>.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius) =>
        [.. World.Current.FindAll<Collider>().Where(c => c.IsActiveAndEnabled && Vector3.Distance(c.Position, position) <= radius)];
}

/// <summary>A two-colour gradient on a text widget.</summary>
public sealed class UiGradient : Component
{
    /// <summary>The colour at the gradient's end.</summary>
    public Color EndColor = Color.Black;
}

