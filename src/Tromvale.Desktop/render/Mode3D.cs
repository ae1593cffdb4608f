using System.Numerics;
using Raylib_cs;

namespace Tromvale.Desktop;

/// <summary>Raylib's 3D mode from a projection and a view of our own, where BeginMode3D would want its camera.</summary>
internal static class Mode3D
{
    /// <summary>Flushes the 2D batch, sets the matrices and turns the depth test on; raylib's EndMode3D undoes it.</summary>
    public static void Begin(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }
}
