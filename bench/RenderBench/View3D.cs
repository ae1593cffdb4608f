using System.Numerics;
using Raylib_cs;

namespace Tromvale.Desktop.Bench;

/// <summary>Sets raylib up to draw a replayed frame's meshes through its camera, depth-tested.</summary>
internal static class View3D
{
    public static void Begin(SceneSnapshot frame)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(frame.View));
        Rlgl.EnableDepthTest();
    }
}
