using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop.Bench;

/// <summary>One mesh draw of a frame, in the order the renderer issues it.</summary>
internal readonly record struct MeshDraw(PrimitiveShape Shape, Matrix4x4 Model, Color Color, bool Lit, bool Curved);

/// <summary>One batch of a frame: the renderers the game merges, and where the batch stood.</summary>
internal sealed record BatchDraw(MeshBatch Batch, Matrix4x4 Model, IReadOnlyList<MeshRenderer> Members);

/// <summary>One particle billboard of a frame.</summary>
internal readonly record struct ParticleDraw(Vector3 Position, float Size, Color Color);

/// <summary>One canvas item of a frame, in a rectangle with y up.</summary>
internal abstract record CanvasDraw(UiRect Rect, Color Color);

/// <summary>A canvas image: a rectangle, rounded or not.</summary>
internal sealed record ImageDraw(UiRect Rect, float CornerRadius, Color Color) : CanvasDraw(Rect, Color);

/// <summary>A canvas text: what the canvas renderer lays out and draws.</summary>
internal sealed record TextDraw(string Content, Font Font, int FontSize, bool Wrap, float LineSpacing, UiRect Rect, Vector2 Scale, Color Color) : CanvasDraw(Rect, Color);

/// <summary>
/// Everything one frame of the game drew, taken from its world right after the frame: the camera, the
/// look and lights, the batches and mesh draws (opaque first, then see-through from far to near), the
/// particles and the canvas items. It picks what the scene and canvas renderers pick, so a loop replaying
/// it draws the same work without the world; it also keeps every renderer as a mesh of its own.
/// </summary>
internal sealed class SceneSnapshot
{
    public required Vector3 Eye { get; init; }
    public required Vector3 CameraRight { get; init; }
    public required Vector3 CameraUp { get; init; }
    public required Vector3 CameraForward { get; init; }
    public required Matrix4x4 View { get; init; }
    public required Matrix4x4 Projection { get; init; }
    public required float Horizon { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }
    public required WorldLook Look { get; init; }
    public required IReadOnlyList<Light> Lights { get; init; }
    /// <summary>The batches, drawn before <see cref="Meshes"/>.</summary>
    public required IReadOnlyList<BatchDraw> Batches { get; init; }
    /// <summary>The mesh draws outside batches.</summary>
    public required IReadOnlyList<MeshDraw> Meshes { get; init; }
    /// <summary>Every renderer drawn, batched or not, each as a mesh of its own.</summary>
    public required IReadOnlyList<MeshDraw> AllMeshes { get; init; }
    public required IReadOnlyList<ParticleDraw> Particles { get; init; }
    /// <summary>The canvas items in the order they are drawn.</summary>
    public required IReadOnlyList<CanvasDraw> Canvas { get; init; }

    /// <summary>What the main camera of <paramref name="world"/> shows in a target of <paramref name="width"/> × <paramref name="height"/>; null without a camera.</summary>
    public static SceneSnapshot? Take(World world, int width, int height)
    {
        if (Camera.MainOf(world) is not { } camera) return null;
        var eye = camera.Transform.Position;
        var opaque = new List<MeshDraw>();
        var batches = new List<BatchDraw>();
        var all = new List<MeshDraw>();
        var seeThrough = new List<(float Distance, MeshDraw Draw)>();
        var lights = new List<Light>();
        var particles = new List<ParticleDraw>();
        CurvedWorld? curve = null;
        foreach (var root in world.Roots) Collect(root, null);

        seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        var projection = ViewMath.Perspective(camera.FieldOfView, width / (float)height, camera.Near, camera.Far);
        return new SceneSnapshot
        {
            Eye = eye,
            CameraRight = camera.Transform.Right,
            CameraUp = camera.Transform.Up,
            CameraForward = camera.Transform.Forward,
            View = ViewMath.View(eye, camera.Transform.Rotation),
            Projection = projection,
            Horizon = ViewMath.Horizon(camera.Transform.Rotation, projection),
            SkyTop = world.Render.SkyTop,
            SkyHorizon = world.Render.SkyHorizon,
            Look = WorldLook.From(world.Render, curve),
            Lights = lights,
            Batches = batches,
            Meshes = [.. opaque, .. seeThrough.Select(static s => s.Draw)],
            AllMeshes = all,
            Particles = particles,
            Canvas = CanvasItems(world, width, height),
        };

        void Collect(SceneObject obj, List<MeshRenderer>? members)
        {
            if (!obj.ActiveSelf || obj.IsDestroyed) return;
            if (members is null && obj.GetComponent<MeshBatch>() is { Enabled: true } batch)
            {
                members = [];
                batches.Add(new BatchDraw(batch, batch.Transform.LocalToWorld, members));
            }
            foreach (var component in obj.Components)
            {
                if (!component.Enabled || component.IsDestroyed) continue;
                if (component is MeshRenderer r)
                {
                    var draw = new MeshDraw(r.Shape, r.Transform.LocalToWorld, r.Color, r.Lit, r.Curved);
                    if (r.Color.A > 0f) all.Add(draw);
                    if (r.Color.A >= 1f && members is not null) members.Add(r);
                    else if (r.Color.A >= 1f) opaque.Add(draw);
                    else if (r.Color.A > 0f) seeThrough.Add((Vector3.DistanceSquared(r.Transform.Position, eye), draw));
                }
                else if (component is Light light) lights.Add(light);
                else if (component is ParticleSystem system)
                    foreach (ref readonly var p in system.Particles) particles.Add(new ParticleDraw(p.Position, p.Size, p.Color));
                else if (component is CurvedWorld found) curve ??= found;
            }
            foreach (var child in obj.Transform.Children) Collect(child.SceneObject, members);
        }
    }

    /// <summary>The draw calls of the game's meshes: one per part of a batch, one per other mesh.</summary>
    public int DrawCalls => Batches.Sum(static b => b.Members.Select(static m => (m.Lit, m.Curved)).Distinct().Count()) + Meshes.Count;

    private static List<CanvasDraw> CanvasItems(World world, int width, int height)
    {
        var items = new List<UiDrawItem>();
        world.Ui.UpdateLayout();
        world.Ui.CollectDrawItems(items, width, height);
        var canvas = new List<CanvasDraw>();
        foreach (var item in items)
        {
            if (item.Graphic is Image image)
                canvas.Add(new ImageDraw(image.GetDrawRect(item.ScreenRect), (image.Sprite?.CornerRadius ?? 0f) * item.Scale.Y, item.Color));
            else if (item.Graphic is Text { DisplayFontSize: > 0, Content.Length: > 0 } text)
                canvas.Add(new TextDraw(text.Content, text.EffectiveFont, text.DisplayFontSize, text.Wrap, text.LineSpacing, item.ScreenRect, item.Scale, item.Color));
        }
        return canvas;
    }
}
