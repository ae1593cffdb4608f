using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The merged meshes of the <see cref="MeshBatch"/>es drawn lately: a track chunk is merged when it comes
/// into view and kept while it is drawn, so it is not merged again each frame. Meshes not drawn for a while
/// are let go, so a long session holds those of the street it shows, not of every chunk it ever showed; the
/// lists a chunk's merge was made with stay with the chunk, so its next merge, when it comes round again,
/// fills them without allocating.
/// </summary>
internal sealed class MergedBatches : IDisposable
{
    // How often the meshes of destroyed and of unused batches are let go: a scene switch destroys them all at once.
    private const int FramesPerSweep = 300;

    // Ten seconds: a chunk that went by is back in the pool long before that, and a pause keeps the view's.
    public const int FramesKeptUnused = 600;

    // Batches merged for the first time in one frame: a view full of new ones (the street's first picture)
    // is spread over a few frames instead of making one long one; in play a chunk or two comes at a time.
    public const int NewPerFrame = 2;

    // Made before play, room for about as many batches as the street's pools hold, so the first merge of a
    // chunk in play takes one of these and its lists, sized for a chunk's renderers, and allocates nothing.
    private const int PreparedBatches = 96;
    private const int PreparedRenderers = 96;

    private readonly Dictionary<MeshBatch, MergedBatch> merged = new(PreparedBatches);
    // Not merged for any batch yet, or let go of by a destroyed one: their lists keep their room, so merging
    // for another batch seldom allocates.
    private readonly Stack<MergedBatch> spare = new(PreparedBatches);

    public MergedBatches()
    {
        for (var i = 0; i < PreparedBatches; i++) spare.Push(MergedBatch.Spare(PreparedRenderers));
    }
    private long frame;
    private int newThisFrame;

    /// <summary>The batches whose meshes are held.</summary>
    public int Count => merged.Values.Count(static m => m.IsMerged);

    /// <summary>Starts a frame.</summary>
    public void BeginFrame()
    {
        newThisFrame = 0;
        if (++frame % FramesPerSweep != 0) return;
        foreach (var (batch, meshes) in merged)
        {
            if (batch.IsDestroyed)
            {
                meshes.Dispose();
                merged.Remove(batch);
                spare.Push(meshes);
            }
            else if (frame - meshes.LastUsed > FramesKeptUnused) meshes.Release();
        }
    }

    /// <summary>The merged meshes of <paramref name="batch"/>, ready to take this frame's renderers; null when the frame has merged its share of new batches and this one waits for the next.</summary>
    public MergedBatch? Begin(MeshBatch batch)
    {
        if (!merged.TryGetValue(batch, out var meshes) || !meshes.IsMerged)
        {
            if (newThisFrame == NewPerFrame) return null;
            newThisFrame++;
            meshes ??= merged[batch] = (spare.TryPop(out var free) ? free : MergedBatch.Spare(0)).For(batch);
        }
        meshes.Begin(frame);
        return meshes;
    }

    public void Dispose()
    {
        foreach (var meshes in merged.Values) meshes.Dispose();
        merged.Clear();
        spare.Clear();
    }
}
