using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The merged meshes of every <see cref="MeshBatch"/> drawn so far, kept while the batch lives: a pooled
/// track chunk is merged the first time it comes into view, not each time.
/// </summary>
internal sealed class MergedBatches : IDisposable
{
    // How often batches of destroyed objects are let go: a scene switch destroys them all at once.
    private const int FramesPerSweep = 300;

    private readonly Dictionary<MeshBatch, MergedBatch> merged = [];
    private long frame;

    /// <summary>Starts a frame.</summary>
    public void BeginFrame()
    {
        if (++frame % FramesPerSweep != 0) return;
        foreach (var (batch, meshes) in merged)
        {
            if (!batch.IsDestroyed) continue;
            meshes.Dispose();
            merged.Remove(batch);
        }
    }

    /// <summary>The merged meshes of <paramref name="batch"/>, ready to take this frame's renderers.</summary>
    public MergedBatch Begin(MeshBatch batch)
    {
        if (!merged.TryGetValue(batch, out var meshes)) merged[batch] = meshes = new MergedBatch(batch);
        meshes.Begin();
        return meshes;
    }

    public void Dispose()
    {
        foreach (var meshes in merged.Values) meshes.Dispose();
        merged.Clear();
    }
}
