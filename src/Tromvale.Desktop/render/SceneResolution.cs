using Raylib_cs;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Draws the 3D scene at the render scale the world's settings ask for: at 100 % straight into the frame,
/// below it into a smaller picture first, which the frame then shows stretched to the game area, so that
/// the interface drawn over it stays sharp.
/// </summary>
internal sealed class SceneResolution : IDisposable
{
    private readonly AutomaticRenderScale automatic = new();
    private RenderTexture2D picture;
    private int percent = 100;

    /// <summary>The scale of the frame being drawn, in percent.</summary>
    public int Percent => percent;

    /// <summary>Before the frame's target is bound: chooses the scale and, below 100 %, draws the scene into its picture.</summary>
    public void Prepare(World world, Letterbox area, SceneRenderer renderer)
    {
        var asked = world.Render.ScenePercent;
        percent = asked is > 0 and <= 100 ? asked : automatic.Percent(area.Width, area.Height, Raylib.GetFrameTime());
        if (percent >= 100) return;
        var width = Math.Max(1, area.Width * percent / 100);
        var height = Math.Max(1, area.Height * percent / 100);
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(picture);
        FrameTarget.BeginOpaqueBlend();
        renderer.Render(world, width, height);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Into the frame's target: the scene, drawn now at 100 % or shown from the picture <see cref="Prepare"/> drew.</summary>
    public void Draw(World world, Letterbox area, SceneRenderer renderer)
    {
        if (percent >= 100)
        {
            renderer.Render(world, area.Width, area.Height);
            return;
        }
        // Render textures are stored bottom row first, hence the negative source height.
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        // The picture is opaque and covers the area, so it replaces what is there: no blending, which would read every pixel back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(0, 0, area.Width, area.Height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
    }
}
