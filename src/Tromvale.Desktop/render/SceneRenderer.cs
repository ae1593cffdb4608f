using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tromvale.Platform;
using Camera = Tromvale.Platform.Camera;
using Light = Tromvale.Platform.Light;
using Transform = Tromvale.Platform.Transform;

namespace Tromvale.Desktop;

/// <summary>
/// Draws the world part of a frame: the main camera's view of every enabled mesh renderer on an
/// active object, in front of the sky of the world's render settings, lit by the scene's lights, bent by the
/// first active curved-world controller and fogged as the render settings say.
/// Opaque shapes go first, those below a <see cref="MeshBatch"/> merged into a few meshes, then the sky where
/// they left it uncovered, then see-through ones from far to near so they blend over what is behind, then the particles, which blend without
/// hiding one another.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // rlgl's cull modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuMeshes meshes = new();
    private readonly WorldShader shader = new();
    private readonly ParticleShader particleShader = new();
    private readonly SkyShader skyShader = new();
    private readonly MergedBatches merged = new();
    private readonly List<MergedBatch> batches = [];
    private readonly List<MeshRenderer> opaque = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> seeThrough = [];
    private readonly List<Light> lights = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private CurvedWorld? curve;
    private Material material;
    private int framesWithoutCamera;
    private MeshDetail detail;

    // The rasteriser prepares a shader for the state it is drawn with the first time, and the merged
    // meshes build their shapes once: done while the loading bar waits, a way of drawing a frame from
    // this frame on, not in the street's first picture.
    private const int WarmFrame = 20;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Paints the sky and draws the main camera's view into the current target of <paramref name="width"/> × <paramref name="height"/> pixels; without a camera it only clears.</summary>
    public void Render(World world, int width, int height)
    {
        var camera = Camera.MainOf(world);
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var warm = ++framesWithoutCamera - WarmFrame;
            if (warm is >= 0 and < 4) WarmUp(world, width, height, lit: warm >= 2, curved: warm % 2 == 1);
            return;
        }
        // Below the horizon the sky is its horizon colour, which the clear paints for nothing.
        Raylib.ClearBackground(world.Render.SkyHorizon.ToRaylib());

        var eye = camera.Transform.Position;
        var view = ViewMath.View(eye, camera.Transform.Rotation);
        var projection = ViewMath.Perspective(camera.FieldOfView, width / (float)height, camera.Near, camera.Far);
        Collect(world, eye);

        Mode3D.Begin(projection, view);

        var look = WorldLook.From(world.Render, curve);
        detail = new MeshDetail(eye, camera.Transform.Forward, projection, height, look);
        var merges = 0;
        foreach (var batch in batches)
            if (batch.End(detail, mayRefine: merges < MergedBatches.NewPerFrame)) merges++;
        shader.BeginFrame(eye, look, lights);
        // Opaque shapes replace what is behind them, so blending them would only cost.
        Rlgl.DisableColorBlend();
        DrawBatches();
        foreach (var renderer in opaque) Draw(renderer);
        DrawSky(world.Render, ViewMath.Horizon(camera.Transform.Rotation, projection), width, height);
        Rlgl.EnableColorBlend();
        seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, renderer) in seeThrough) Draw(renderer);
        Rlgl.SetCullFace(CullBack);
        DrawParticles(eye, camera.Transform, look);

        Raylib.EndMode3D();
    }

    /// <summary>Draws every shape one way the world shader draws, then clears what it drew.</summary>
    private void WarmUp(World world, int width, int height, bool lit, bool curved)
    {
        RuntimeHelpers.RunClassConstructor(typeof(MergedBatch).TypeHandle);
        Mode3D.Begin(ViewMath.Perspective(60f, width / (float)height, 0.3f, 100f), ViewMath.View(Vector3.Zero, Quaternion.Identity));
        lights.Clear();
        shader.BeginFrame(Vector3.Zero, WorldLook.From(world.Render, null), lights);
        var ahead = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, 5f));
        shader.SetObject(lit, curved);
        foreach (var shape in Enum.GetValues<PrimitiveShape>()) Raylib.DrawMesh(meshes[shape], material, ahead);
        Raylib.EndMode3D();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public unsafe void Dispose()
    {
        // The material's own maps go; the shader is the world shader's to unload.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        shader.Dispose();
        particleShader.Dispose();
        skyShader.Dispose();
        meshes.Dispose();
        merged.Dispose();
    }

    private unsafe void DrawBatches()
    {
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = Raylib_cs.Color.White;
        foreach (var batch in batches)
        {
            Rlgl.SetCullFace(batch.Batch.Transform.LocalToWorld.GetDeterminant() < 0f ? CullFront : CullBack);
            batch.Draw(material, shader);
        }
    }

    private unsafe void Draw(MeshRenderer renderer)
    {
        var model = renderer.Transform.LocalToWorld;
        // A mirroring scale turns the triangles' winding around, so the other side must be culled.
        Rlgl.SetCullFace(model.GetDeterminant() < 0f ? CullFront : CullBack);
        shader.SetObject(renderer.Lit, renderer.Curved);
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = renderer.Color.ToRaylib();
        Raylib.DrawMesh(meshes[renderer.Shape, detail.IsCoarse(renderer.Shape, model)], material, Matrix4x4.Transpose(model));
    }

    /// <summary>
    /// The sky above the horizon, from its top colour overhead down to its horizon colour, where the opaque
    /// shapes left it uncovered; below the horizon the clear painted it. The sky is opaque: its colours' alpha is not used.
    /// </summary>
    private void DrawSky(RenderSettings settings, float horizon, int width, int height)
    {
        var horizonY = MathF.Round(horizon * height);
        if (horizonY <= 0f) return;
        var top = settings.SkyTop.ToRaylib();
        var low = settings.SkyHorizon.ToRaylib();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(skyShader.Shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(0f, 0f, 0f);
        Rlgl.Color4ub(low.R, low.G, low.B, 255);
        Rlgl.Vertex3f(0f, horizonY, 0f);
        Rlgl.Vertex3f(width, horizonY, 0f);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(width, 0f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void DrawParticles(Vector3 eye, Transform camera, in WorldLook look)
    {
        if (particleSystems.Count == 0) return;
        particleShader.BeginFrame(eye, look);
        var right = camera.Right * 0.5f;
        var up = camera.Up * 0.5f;
        Raylib.BeginShaderMode(particleShader.Shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        foreach (var system in particleSystems)
            foreach (ref readonly var p in system.Particles) ParticleQuad.Add(p.Position, p.Size, p.Color, right, up);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndShaderMode();
    }

    private void Collect(World world, Vector3 eye)
    {
        particleSystems.Clear();
        curve = null;
        opaque.Clear();
        seeThrough.Clear();
        lights.Clear();
        batches.Clear();
        merged.BeginFrame();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], eye, null);
    }

    private void Collect(SceneObject obj, Vector3 eye, MergedBatch? batch)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (batch is null && obj.GetComponent<MeshBatch>() is { Enabled: true } marker)
        {
            // Not merged yet: drawn from a later frame, whole.
            if (merged.Begin(marker) is not { } meshes) return;
            batch = meshes;
            batches.Add(batch);
        }
        foreach (var component in obj.Components)
        {
            if (!component.Enabled || component.IsDestroyed) continue;
            if (component is MeshRenderer renderer)
            {
                if (renderer.Color.A >= 1f && batch is not null) batch.Add(renderer);
                else if (renderer.Color.A >= 1f) opaque.Add(renderer);
                else if (renderer.Color.A > 0f) seeThrough.Add((Vector3.DistanceSquared(renderer.Transform.Position, eye), renderer));
            }
            else if (component is Light light) lights.Add(light);
            else if (component is ParticleSystem { ParticleCount: > 0 } particles) particleSystems.Add(particles);
            else if (component is CurvedWorld found) curve ??= found;
        }
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, eye, batch);
    }
}
