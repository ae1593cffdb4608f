namespace Tromvale.Platform;

/// <summary>
/// Marks an object whose opaque mesh renderers below it keep their place relative to it, as the street
/// and houses of a track chunk do: a renderer may merge them into a few meshes, placed by this object,
/// and so draw far fewer. Moving this object moves them all; showing, hiding, adding or recolouring
/// renderers below it is seen. Moving an object below it after it was first drawn is not: keep what
/// moves on its own out of a batch.
/// </summary>
public sealed class MeshBatch : Component
{
}
