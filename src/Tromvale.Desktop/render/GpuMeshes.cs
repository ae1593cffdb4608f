using Raylib_cs;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>The primitive meshes, fine and coarse, uploaded once, for the life of the window.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Mesh[] fine;
    private readonly Mesh[] coarse;

    public GpuMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        fine = [.. shapes.Select(shape => Upload(PrimitiveMeshes.Build(shape)))];
        coarse = [.. shapes.Select(shape => PrimitiveMeshes.IsRound(shape) ? Upload(PrimitiveMeshes.Build(shape, coarse: true)) : fine[(int)shape])];
    }

    public Mesh this[PrimitiveShape shape, bool isCoarse = false] => (isCoarse ? coarse : fine)[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in fine) Raylib.UnloadMesh(mesh);
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            if (PrimitiveMeshes.IsRound(shape)) Raylib.UnloadMesh(coarse[(int)shape]);
    }

    /// <summary>Uploads <paramref name="data"/>, with a colour for each vertex when <paramref name="colours"/> has them.</summary>
    public static unsafe Mesh Upload(MeshData data, ReadOnlySpan<Raylib_cs.Color> colours = default)
    {
        var mesh = new Mesh(data.Positions.Count, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (!colours.IsEmpty)
        {
            mesh.AllocColors();
            colours.CopyTo(mesh.ColorsAs<Raylib_cs.Color>());
        }
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        for (var i = 0; i < data.Positions.Count; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
        }
        mesh.TexCoordsAs<System.Numerics.Vector2>().Clear();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Indices.Count; i++) indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        // Only the copy on the graphics side is drawn from, so the one in main memory goes; the indices
        // stay, as raylib draws a mesh indexed only while it has them.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }
}
