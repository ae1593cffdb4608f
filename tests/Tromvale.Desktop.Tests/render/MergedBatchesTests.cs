/*
 * Checks how long MergedBatches keeps the merged meshes of a batch and how finely it merges round
 * shapes. Each test has a local Frame that plays one frame in the required order: BeginFrame, then
 * for a drawn batch Begin, Add and End. The Batch helper supplies a chunk with a single prop as
 * its first child, which is the renderer the tests add.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

[Collection(HiddenWindowTests.Name)]
public class MergedBatchesTests(HiddenWindow window)
{
    [DisplayFact]
    public void Only_the_batches_drawn_lately_keep_their_merged_meshes_and_one_that_comes_round_again_merges_without_allocating()
    {
        window.Ensure();
        var world = new World();
        var (shown, passed) = (Batch(world), Batch(world));
        using var merged = new MergedBatches();
        void Frame(params MeshBatch[] drawn)
        {
            merged.BeginFrame();
            foreach (var batch in drawn)
            {
                // A null from Begin would end the test here with an exception, so every drawn
                // batch must be given meshes to fill.
                var meshes = merged.Begin(batch)!;
                meshes.Add(batch.SceneObject.Transform.Children[0].SceneObject.GetComponent<MeshRenderer>()!);
                meshes.End();
            }
        }

        Frame(shown, passed);
        Assert.Equal(2, merged.Count);
        // Half the limit must not drop the idle batch, while the further two limits' worth of
        // frames must; the exact frame of the drop is left open.
        for (var i = 0; i < MergedBatches.FramesKeptUnused / 2; i++) Frame(shown);
        Assert.Equal(2, merged.Count);
        for (var i = 0; i < 2 * MergedBatches.FramesKeptUnused; i++) Frame(shown);
        Assert.Equal(1, merged.Count);
        // Built once and outside the measurement, because passing the batches one by one would
        // allocate a params array on every call.
        MeshBatch[] both = [shown, passed];
        // This first return is not measured, so one-time allocations on the way are over before
        // the second return is.
        Frame(both);
        Assert.Equal(2, merged.Count);

        for (var i = 0; i < 2 * MergedBatches.FramesKeptUnused; i++) Frame(shown);
        Assert.Equal(1, merged.Count);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(both);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(2, merged.Count);
    }

    [DisplayFact]
    public void Round_shapes_are_merged_coarse_far_in_the_fog_and_fine_again_once_they_come_near()
    {
        window.Ensure();
        var world = new World();
        var batch = Batch(world, PrimitiveShape.Sphere);
        var chunk = batch.SceneObject.Transform;
        var ball = chunk.Children[0].SceneObject.GetComponent<MeshRenderer>()!;
        var look = WorldLook.From(new RenderSettings { FogStart = 70f, FogEnd = 130f }, null);
        var detail = new MeshDetail(Vector3.Zero, Vector3.UnitZ, ViewMath.Perspective(60f, 0.6f, 0.3f, 400f), 800, look);
        using var merged = new MergedBatches();
        int Frame(float ahead)
        {
            chunk.Position = new Vector3(1f, 0f, ahead);
            merged.BeginFrame();
            var meshes = merged.Begin(batch)!;
            meshes.Add(ball);
            meshes.End(detail);
            return meshes.VertexCount;
        }

        // Far comes first, so the second call must replace a coarse merge: at 100 the ball is
        // about 7 pixels across and in the fog, at 20 about 35 and before it.
        Assert.Equal(PrimitiveMeshes.Build(PrimitiveShape.Sphere, coarse: true).VertexCount, Frame(100f));
        Assert.Equal(PrimitiveMeshes.Build(PrimitiveShape.Sphere).VertexCount, Frame(20f));
    }

    private static MeshBatch Batch(World world, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var chunk = new SceneObject("Chunk", world);
        var batch = chunk.AddComponent(new MeshBatch());
        var prop = new SceneObject("Prop", world);
        prop.Transform.SetParent(chunk.Transform, worldPositionStays: false);
        prop.AddComponent(new MeshRenderer { Shape = shape, Color = Color.White });
        return batch;
    }
}
