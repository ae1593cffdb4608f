using System.Numerics;
using Raylib_cs;

namespace Tromvale.Desktop.Bench;

/// <summary>
/// The floor of this machine: raylib's default shader drawing what the game's frames draw, in the same
/// draw calls: the same merged batches, each part one draw, and the same meshes outside batches, straight
/// into the window, frames in turn. No sky, lights, fog, bending, particles or canvas.
/// </summary>
internal sealed class FloorLoop : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly IReadOnlyList<SceneSnapshot> frames;
    private readonly GpuMeshes meshes = new();
    private readonly MergedBatches merged = new();
    private Material material;
    private int next;

    public FloorLoop(IReadOnlyList<SceneSnapshot> frames)
    {
        this.frames = frames;
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Draws and shows the next frame; false, drawing nothing, once the window was closed.</summary>
    public unsafe bool RunFrame()
    {
        if (Raylib.WindowShouldClose()) return false;
        var frame = frames[next++ % frames.Count];
        merged.BeginFrame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Mode3D.Begin(frame.Projection, frame.View);
        // The merged meshes carry their colours in their vertices, which the default shader multiplies by white.
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = Color.White;
        foreach (var batch in frame.Batches)
        {
            if (merged.Begin(batch.Batch) is not { } batchMeshes) continue;
            foreach (var member in batch.Members) batchMeshes.Add(member);
            batchMeshes.End();
            Rlgl.SetCullFace(batch.Model.GetDeterminant() < 0f ? CullFront : CullBack);
            batchMeshes.Draw(material, null, batch.Model);
        }
        foreach (var mesh in frame.Meshes)
        {
            Rlgl.SetCullFace(mesh.Model.GetDeterminant() < 0f ? CullFront : CullBack);
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = mesh.Color.ToRaylib();
            Raylib.DrawMesh(meshes[mesh.Shape], material, Matrix4x4.Transpose(mesh.Model));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
        return true;
    }

    public void Dispose()
    {
        merged.Dispose();
        meshes.Dispose();
        Raylib.UnloadMaterial(material);
    }
}
