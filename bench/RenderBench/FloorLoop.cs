using System.Numerics;
using Raylib_cs;

namespace Tromvale.Desktop.Bench;

/// <summary>
/// The floor of this machine: raylib alone, with none of the game's code, drawing the same meshes as
/// the game's frames (every renderer, batched or not, as a mesh of its own in its place and colour) with
/// raylib's own default shader and meshes raylib generates itself, straight into the window, frames in
/// turn. No sky, lights, fog, bending, particles or canvas.
/// </summary>
internal sealed class FloorLoop : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly IReadOnlyList<SceneSnapshot> frames;
    private readonly Mesh[] meshes;
    private Material material;
    private int next;

    public FloorLoop(IReadOnlyList<SceneSnapshot> frames)
    {
        this.frames = frames;
        material = Raylib.LoadMaterialDefault();
        // In the order of the game's primitive shapes: box, sphere, cylinder, plane, cone, capsule.
        meshes =
        [
            Raylib.GenMeshCube(1f, 1f, 1f),
            Raylib.GenMeshSphere(0.5f, 12, 24),
            Raylib.GenMeshCylinder(0.5f, 1f, 24),
            Raylib.GenMeshPlane(1f, 1f, 1, 1),
            Raylib.GenMeshCone(0.5f, 1f, 24),
            Raylib.GenMeshSphere(0.5f, 12, 24),
        ];
    }

    /// <summary>Draws and shows the next frame; false, drawing nothing, once the window was closed.</summary>
    public unsafe bool RunFrame()
    {
        if (Raylib.WindowShouldClose()) return false;
        var frame = frames[next++ % frames.Count];
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Mode3D.Begin(frame.Projection, frame.View);
        // The game's view mirrors the picture, which turns raylib's front faces around.
        Rlgl.SetCullFace(CullFront);
        foreach (var mesh in frame.AllMeshes)
        {
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = mesh.Color.ToRaylib();
            Raylib.DrawMesh(meshes[(int)mesh.Shape], material, Matrix4x4.Transpose(mesh.Model));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
        return true;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
    }
}
