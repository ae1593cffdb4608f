using Raylib_cs;

namespace Tromvale.Desktop;

/// <summary>
/// Where a frame of the game area is drawn. When no picture is to be kept, straight into the window: the
/// area's own viewport at the letterbox (which also keeps anything drawn from spilling into the bars), then
/// the bars painted black. When a screenshot is to be saved, into an off-screen picture sized to the area,
/// which is then drawn into the window with the bars around it. The straight way spares a copy of every pixel.
/// </summary>
internal sealed class FrameTarget(bool keepsPicture = false) : IDisposable
{
    // OpenGL blend factors and equation.
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private RenderTexture2D target;
    private bool direct;
    private Letterbox drawn;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Where the area's top left stands in what is being drawn into: the letterbox's corner in the window, or the picture's own corner.</summary>
    public (int X, int Y) Origin => direct ? (drawn.X, drawn.Y) : (0, 0);

    /// <summary>Starts drawing a frame of <paramref name="area"/>: into the window, or into the picture (remade first when the area changed size) when one is kept; <paramref name="keep"/> keeps this frame's picture for <see cref="Save"/>.</summary>
    public void Begin(Letterbox area, bool keep = false)
    {
        direct = !keepsPicture && !keep;
        drawn = area;
        if (direct) BeginWindow(area);
        else BeginPicture(area);
        BeginOpaqueBlend();
    }

    private static void BeginWindow(Letterbox area)
    {
        Raylib.BeginDrawing();
        if (FillsWindow(area)) return;
        // Window rows count from the bottom.
        Rlgl.Viewport(area.X, Raylib.GetScreenHeight() - area.Y - area.Height, area.Width, area.Height);
        Project(area.Width, area.Height);
    }

    private static bool FillsWindow(Letterbox area) =>
        area.X == 0 && area.Y == 0 && area.Width == Raylib.GetScreenWidth() && area.Height == Raylib.GetScreenHeight();

    /// <summary>The 2D projection of raylib's own for a target of that size: y down from its top.</summary>
    private static void Project(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Blending that keeps the picture opaque: see-through shapes and widgets mix colour, not alpha.</summary>
    public static void BeginOpaqueBlend()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void BeginPicture(Letterbox area)
    {
        if (target.Id == 0 || Width != area.Width || Height != area.Height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(area.Width, area.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
    }

    public void End()
    {
        Raylib.EndBlendMode();
        if (!direct) Raylib.EndTextureMode();
        else if (!FillsWindow(drawn)) PaintBars(drawn);
    }

    /// <summary>Back to the whole window, whose parts outside the area (cleared by the scene, or left from an earlier frame) are painted black.</summary>
    private static void PaintBars(Letterbox area)
    {
        Rlgl.DrawRenderBatchActive();
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Rlgl.Viewport(0, 0, width, height);
        Project(width, height);
        Raylib.DrawRectangle(0, 0, width, area.Y, Color.Black);
        Raylib.DrawRectangle(0, area.Y + area.Height, width, height - area.Y - area.Height, Color.Black);
        Raylib.DrawRectangle(0, area.Y, area.X, area.Height, Color.Black);
        Raylib.DrawRectangle(area.X + area.Width, area.Y, width - area.X - area.Width, area.Height, Color.Black);
    }

    /// <summary>Draws the picture into the window at the letterbox.</summary>
    public void Present(Letterbox area)
    {
        if (direct)
        {
            Raylib.EndDrawing();
            return;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render textures are stored bottom row first, hence the negative source height.
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(area.X, area.Y, area.Width, area.Height);
        Raylib.DrawTexturePro(target.Texture, source, destination, System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the picture as a PNG file; false when it could not be written or none was kept.</summary>
    public bool Save(string path)
    {
        if (target.Id == 0) return false;
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
    }
}
