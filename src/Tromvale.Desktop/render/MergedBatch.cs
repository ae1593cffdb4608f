using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tromvale.Platform;
using Color = Tromvale.Platform.Color;

namespace Tromvale.Desktop;

/// <summary>
/// The opaque renderers below one <see cref="MeshBatch"/> merged into a few meshes in the batch's own
/// space: one for each way of drawing them (lit or not, bent or not; more when one passes the 16-bit
/// vertex limit), each renderer's colour in its vertices, each round shape fine or coarse as the frame's
/// <see cref="MeshDetail"/> says when it is merged. Each frame the walk hands over the renderers it would draw; a
/// different set is merged again, and so is one with a coarse shape come near enough to be drawn fine (a shape merged
/// fine stays fine, so a change of render scale merges nothing); a new colour is written into the vertices already uploaded.
/// </summary>
internal sealed class MergedBatch : IDisposable
{
    // Scratch shared by every build: a build happens when a batch is first seen, so the lists keep their size.
    private static readonly MeshData Scratch = new();
    private static readonly List<Raylib_cs.Color> ScratchColours = [];
    private static readonly MeshData[] UnitMeshes = [.. Enum.GetValues<PrimitiveShape>().Select(shape => PrimitiveMeshes.Build(shape))];
    private static readonly MeshData[] CoarseUnitMeshes = [.. Enum.GetValues<PrimitiveShape>().Select(shape => PrimitiveMeshes.Build(shape, coarse: true))];

    private readonly List<MeshRenderer> seen = [];
    private readonly List<Member> members = [];
    private readonly List<Part> parts = [];

    private static readonly int MaxShapeVertices = UnitMeshes.Max(static m => m.VertexCount);
    // Scratch for a recolouring, after the vertex count it is sized by.
    private static readonly Raylib_cs.Color[] Recolouring = new Raylib_cs.Color[MaxShapeVertices];

    private MeshBatch? batch;

    private MergedBatch(int renderers)
    {
        seen.Capacity = renderers;
        members.Capacity = renderers;
        // One part for each way of drawing, as a batch seldom passes the vertex limit.
        parts.Capacity = 4;
    }

    /// <summary>One for no batch yet, its lists with room for <paramref name="renderers"/> renderers; <see cref="For"/> gives it one.</summary>
    public static MergedBatch Spare(int renderers) => new(renderers);

    public MeshBatch Batch => batch ?? throw new InvalidOperationException("This merge was given no batch.");

    /// <summary>False until the first <see cref="End"/> and again after <see cref="Release"/>: the next <see cref="End"/> merges afresh.</summary>
    public bool IsMerged { get; private set; }

    /// <summary>The vertices its merged meshes hold.</summary>
    public int VertexCount
    {
        get
        {
            var count = 0;
            foreach (var part in parts) count += part.Mesh.VertexCount;
            return count;
        }
    }

    /// <summary>The frame of the last <see cref="Begin"/>.</summary>
    public long LastUsed { get; private set; }

    /// <summary>Starts taking the renderers of frame <paramref name="frame"/>.</summary>
    public void Begin(long frame)
    {
        seen.Clear();
        LastUsed = frame;
    }

    /// <summary>Made over for <paramref name="batch"/>, new or after <see cref="Dispose"/>: nothing merged yet.</summary>
    public MergedBatch For(MeshBatch batch)
    {
        this.batch = batch;
        members.Clear();
        IsMerged = false;
        return this;
    }

    /// <summary>Lets the meshes go and keeps the lists, sized for this batch, for its next merge.</summary>
    public void Release()
    {
        Dispose();
        members.Clear();
        IsMerged = false;
    }

    /// <summary>A renderer below the batch that the frame draws.</summary>
    public void Add(MeshRenderer renderer) => seen.Add(renderer);

    /// <summary>
    /// Brings the meshes up to date with the renderers taken since <see cref="Begin"/>, their round shapes as
    /// <paramref name="detail"/> says (all fine by default); coarse shapes that should now be fine wait unless
    /// <paramref name="mayRefine"/>. True when it merged afresh.
    /// </summary>
    public bool End(in MeshDetail detail = default, bool mayRefine = true)
    {
        if (!IsMerged || !SameMembers() || (mayRefine && WantsFiner(detail)))
        {
            Build(detail);
            IsMerged = true;
            return true;
        }
        for (var i = 0; i < members.Count; i++)
            if (members[i].Colour != seen[i].Color) Recolour(i);
        return false;
    }

    /// <summary>Draws the meshes placed by <paramref name="model"/>, the batch's own by default; the material's colour must be white. Without <paramref name="shader"/> the material's own shader draws them as it is.</summary>
    public void Draw(Material material, WorldShader? shader, Matrix4x4? model = null)
    {
        var placed = Matrix4x4.Transpose(model ?? Batch.Transform.LocalToWorld);
        foreach (var part in parts)
        {
            shader?.SetObject(part.Lit, part.Curved);
            Raylib.DrawMesh(part.Mesh, material, placed);
        }
    }

    public void Dispose()
    {
        foreach (var part in parts) Raylib.UnloadMesh(part.Mesh);
        parts.Clear();
    }

    private bool SameMembers()
    {
        if (seen.Count != members.Count) return false;
        for (var i = 0; i < members.Count; i++)
        {
            var (member, renderer) = (members[i], seen[i]);
            if (member.Renderer != renderer || member.Lit != renderer.Lit || member.Curved != renderer.Curved || member.Shape != renderer.Shape) return false;
        }
        return true;
    }

    private bool WantsFiner(in MeshDetail detail)
    {
        foreach (var member in members)
            if (member.Coarse && !detail.IsCoarse(member.Shape, member.Renderer.Transform.LocalToWorld)) return true;
        return false;
    }

    private void Build(in MeshDetail detail)
    {
        Dispose();
        // Members keep the walk's order, which the next frames compare against.
        members.Clear();
        CollectionsMarshal.SetCount(members, seen.Count);
        Matrix4x4.Invert(Batch.Transform.LocalToWorld, out var toBatch);
        foreach (var lit in (ReadOnlySpan<bool>)[true, false])
            foreach (var curved in (ReadOnlySpan<bool>)[true, false])
            {
                Scratch.Clear();
                ScratchColours.Clear();
                for (var i = 0; i < seen.Count; i++)
                {
                    var renderer = seen[i];
                    if (renderer.Lit != lit || renderer.Curved != curved) continue;
                    var model = renderer.Transform.LocalToWorld;
                    var coarse = detail.IsCoarse(renderer.Shape, model);
                    var unit = Unit(renderer.Shape, coarse);
                    if (Scratch.VertexCount + unit.VertexCount > MeshData.MaxVertices) Upload(lit, curved);
                    members[i] = new Member(renderer, renderer.Color, lit, curved, renderer.Shape, coarse, parts.Count, Scratch.VertexCount);
                    Append(unit, model * toBatch, renderer.Color.ToRaylib());
                }
                if (Scratch.VertexCount > 0) Upload(lit, curved);
            }
    }

    private static void Append(MeshData unit, Matrix4x4 model, Raylib_cs.Color colour)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalModel = Matrix4x4.Transpose(inverse);
        var first = Scratch.VertexCount;
        for (var v = 0; v < unit.VertexCount; v++)
        {
            Scratch.AddVertex(Vector3.Transform(unit.Positions[v], model), Vector3.TransformNormal(unit.Normals[v], normalModel));
            ScratchColours.Add(colour);
        }
        var indices = unit.Indices;
        for (var i = 0; i < indices.Count; i += 3)
            Scratch.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }

    private void Upload(bool lit, bool curved)
    {
        parts.Add(new Part(GpuMeshes.Upload(Scratch, CollectionsMarshal.AsSpan(ScratchColours)), lit, curved));
        Scratch.Clear();
        ScratchColours.Clear();
    }

    private void Recolour(int index)
    {
        var member = members[index];
        var colour = seen[index].Color;
        var count = Unit(member.Shape, member.Coarse).VertexCount;
        Recolouring.AsSpan(0, count).Fill(colour.ToRaylib());
        // The fourth of a mesh's buffers holds its vertex colours, four bytes each.
        Raylib.UpdateMeshBuffer(parts[member.Part].Mesh, 3, (ReadOnlySpan<Raylib_cs.Color>)Recolouring.AsSpan(0, count), member.FirstVertex * 4);
        members[index] = member with { Colour = colour };
    }

    private static MeshData Unit(PrimitiveShape shape, bool coarse) => (coarse ? CoarseUnitMeshes : UnitMeshes)[(int)shape];

    private readonly record struct Member(MeshRenderer Renderer, Color Colour, bool Lit, bool Curved, PrimitiveShape Shape, bool Coarse, int Part, int FirstVertex);

    private readonly record struct Part(Mesh Mesh, bool Lit, bool Curved);
}
