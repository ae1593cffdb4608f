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

    // Batches merged for the first time in one frame: a view full of new ones (the street's first picture)
    // is spread over a few frames instead of making one long one; in play a chunk or two comes at a time.
    public const int NewPerFrame = 2;

    private readonly Dictionary<MeshBatch, MergedBatch> merged = [];
    private long frame;
    private int newThisFrame;

    /// <summary>Starts a frame.</summary>
    public void BeginFrame()
    {
        newThisFrame = 0;
        if (++frame % FramesPerSweep != 0) return;
        foreach (var (batch, meshes) in merged)
        {
            if (!batch.IsDestroyed) continue;
            meshes.Dispose();
            merged.Remove(batch);
        }
    }

    /// <summary>The merged meshes of <paramref name="batch"/>, ready to take this frame's renderers; null when the frame has merged its share of new batches and this one waits for the next.</summary>
    public MergedBatch? Begin(MeshBatch batch)
    {
        if (!merged.TryGetValue(batch, out var meshes))
        {
            if (newThisFrame == NewPerFrame) return null;
            newThisFrame++;
            merged[batch] = meshes = new MergedBatch(batch);
        }
        meshes.Begin();
        return meshes;
    }

    public void Dispose()
    {
        foreach (var meshes in merged.Values) meshes.Dispose();
        merged.Clear();
    }
}
