using System.Numerics;
using Raylib_cs;
using Color = Tromvale.Platform.Color;

namespace Tromvale.Desktop.Bench;

/// <summary>
/// A plain raylib loop that replays frames of the game in turn with no world behind them: the same
/// sky, the same merged batches and meshes through the game's own uploads and shader with the same
/// lights, bending and fog, the same particles and the same canvas rectangles and text pieces, into the
/// game's own frame target. The order of the draws and the layout of the texts are worked out once per
/// frame, up front; each replay only issues them. Canvas images are plain or rounded rectangles whatever
/// their sprite or fill: the same quads, untextured. So it costs what the game's drawing costs without
/// the game's own work on the CPU.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int CornerSegments = 8;

    private readonly List<(SceneSnapshot Frame, List<CanvasPiece> Canvas)> frames = [];
    private readonly GpuMeshes meshes = new();
    private readonly MergedBatches merged = new();
    private readonly WorldShader shader = new();
    private readonly ParticleShader particleShader = new();
    private readonly SkyShader skyShader = new();
    private readonly FontProvider fonts = new();
    private readonly FrameTarget target = new();
    private Material material;
    private int next;

    public BareLoop()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Frames taken to replay.</summary>
    public int Frames => frames.Count;

    /// <summary>Adds a frame to the ones replayed in turn.</summary>
    public void Add(SceneSnapshot frame)
    {
        var canvas = new List<CanvasPiece>();
        var height = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Height;
        foreach (var item in frame.Canvas)
        {
            var r = new Rectangle(item.Rect.X, height - item.Rect.YMax, item.Rect.Width, item.Rect.Height);
            if (item is ImageDraw image) canvas.Add(new CanvasPiece(r, Roundness(r, image.CornerRadius), null, null, default, 0f, 0f, image.Color.ToRaylib()));
            else if (item is TextDraw text) Lay(text, r, canvas);
        }
        frames.Add((frame, canvas));
    }

    /// <summary>Draws and shows the next frame; false, drawing nothing, once the window was closed.</summary>
    public unsafe bool RunFrame()
    {
        if (Raylib.WindowShouldClose()) return false;
        var (frame, canvas) = frames[next++ % frames.Count];
        merged.BeginFrame();
        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (width, height) = (area.Width, area.Height);
        target.Begin(area);
        Raylib.ClearBackground(frame.SkyHorizon.ToRaylib());

        Mode3D.Begin(frame.Projection, frame.View);
        var detail = new MeshDetail(frame.Eye, frame.CameraForward, frame.Projection, height, frame.Look);
        shader.BeginFrame(frame.Eye, frame.Look, frame.Lights);
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = Raylib_cs.Color.White;
        Rlgl.DisableColorBlend();
        var merges = 0;
        foreach (var batch in frame.Batches)
        {
            // As in the game, a frame merges only a few batches it has not seen before; the rest follow.
            if (merged.Begin(batch.Batch) is not { } batchMeshes) continue;
            foreach (var member in batch.Members) batchMeshes.Add(member);
            if (batchMeshes.End(detail, mayRefine: merges < MergedBatches.NewPerFrame)) merges++;
            Rlgl.SetCullFace(batch.Model.GetDeterminant() < 0f ? CullFront : CullBack);
            batchMeshes.Draw(material, shader, batch.Model);
        }
        var skyDrawn = false;
        foreach (var mesh in frame.Meshes)
        {
            // The opaque meshes come first; the sky fills what they left, and the see-through ones blend over it.
            if (!skyDrawn && mesh.Color.A < 1f) skyDrawn = DrawSky(frame, width, height);
            Rlgl.SetCullFace(mesh.Model.GetDeterminant() < 0f ? CullFront : CullBack);
            shader.SetObject(mesh.Lit, mesh.Curved);
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = mesh.Color.ToRaylib();
            Raylib.DrawMesh(meshes[mesh.Shape, detail.IsCoarse(mesh.Shape, mesh.Model)], material, Matrix4x4.Transpose(mesh.Model));
        }
        if (!skyDrawn) DrawSky(frame, width, height);
        Rlgl.SetCullFace(CullBack);
        DrawParticles(frame);
        Raylib.EndMode3D();

        Rlgl.DisableBackfaceCulling();
        foreach (var piece in canvas)
        {
            if (piece.Text is not null) Raylib.DrawTextEx(piece.Font!.Value, piece.Text, piece.At, piece.Pixels, piece.Spacing, piece.Color);
            else if (piece.Roundness <= 0f) Raylib.DrawRectangleRec(piece.Rect, piece.Color);
            else Raylib.DrawRectangleRounded(piece.Rect, piece.Roundness, CornerSegments, piece.Color);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        target.End();
        target.Present(area);
        return true;
    }

    public unsafe void Dispose()
    {
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        target.Dispose();
        merged.Dispose();
        fonts.Dispose();
        particleShader.Dispose();
        skyShader.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }

    private bool DrawSky(SceneSnapshot frame, int width, int height)
    {
        skyShader.Draw(frame.SkyTop.ToRaylib(), frame.SkyHorizon.ToRaylib(), frame.Horizon, width, height);
        Rlgl.EnableColorBlend();
        return true;
    }

    private void DrawParticles(SceneSnapshot frame)
    {
        if (frame.Particles.Count == 0) return;
        particleShader.BeginFrame(frame.Eye, frame.Look);
        var right = frame.CameraRight * 0.5f;
        var up = frame.CameraUp * 0.5f;
        Raylib.BeginShaderMode(particleShader.Shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in frame.Particles) ParticleQuad.Add(p.Position, p.Size, p.Color, right, up);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndShaderMode();
    }

    private static float Roundness(Rectangle r, float radius)
    {
        var shorter = Math.Min(r.Width, r.Height);
        return radius <= 0f || shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    /// <summary>Breaks a text into the pieces the canvas renderer would draw, placed from its rectangle's top left (alignment changes no cost).</summary>
    private void Lay(TextDraw text, Rectangle r, List<CanvasPiece> canvas)
    {
        var font = fonts.Get(text.Font);
        var wrapWidth = text.Wrap ? r.Width / text.Scale.X : float.PositiveInfinity;
        var lines = TextLayout.Lay(text.Content, wrapWidth, RaylibTextMeasurer.Width(font, text.FontSize));
        var pixels = text.FontSize * text.Scale.Y;
        var spacing = FontProvider.Spacing(font, pixels);
        var lineStep = TextLayout.LineHeight * text.FontSize * text.LineSpacing;
        for (var i = 0; i < lines.Count; i++)
            foreach (var piece in lines[i].Pieces)
            {
                var colour = piece.Rgba is { } rgba
                    ? Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba)
                    : text.Color;
                var at = new Vector2(r.X + piece.X * text.Scale.X, r.Y + i * lineStep * text.Scale.Y);
                canvas.Add(new CanvasPiece(r, 0f, font, piece.Text, at, pixels, spacing, colour.ToRaylib()));
            }
    }

    /// <summary>A rectangle (rounded by a raylib roundness) or, with a text, a piece of text drawn at a point.</summary>
    private readonly record struct CanvasPiece(Rectangle Rect, float Roundness, Raylib_cs.Font? Font, string? Text, Vector2 At, float Pixels, float Spacing, Raylib_cs.Color Color);
}
