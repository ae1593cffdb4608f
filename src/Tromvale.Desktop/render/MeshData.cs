using System.Numerics;

namespace Tromvale.Desktop;

/// <summary>
/// Triangles on the CPU: positions, normals and indices. Front faces are clockwise seen from
/// outside in world coordinates, which the mirroring view turns counter-clockwise on screen.
/// </summary>
internal sealed class MeshData
{
    /// <summary>The most vertices 16-bit indices can reach.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<ushort> Indices => indices;
    public int TriangleCount => indices.Count / 3;

    public int VertexCount => positions.Count;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        indices.Clear();
    }

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        if (positions.Count >= MaxVertices) throw new InvalidOperationException("Too many vertices for 16-bit indices.");
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, ordering its corners so it faces the way its vertex normals point.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (facing.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(facing, outward) > 0f) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
