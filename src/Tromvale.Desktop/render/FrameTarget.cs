using Raylib_cs;

namespace Tromvale.Desktop;

/// <summary>
/// The off-screen picture of the game area, sized to the letterbox, drawn into the window each frame
/// with black bars around it; also what a screenshot saves. When the game area fills the window and no
/// picture is to be kept, the frame is drawn straight into the window instead, which spares a copy of
/// every pixel.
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

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Starts drawing into the picture, remade first when the area changed size; <paramref name="keep"/> keeps this frame's picture for <see cref="Save"/>.</summary>
    public void Begin(Letterbox area, bool keep = false)
    {
        direct = !keepsPicture && !keep && area.X == 0 && area.Y == 0 && area.Width == Raylib.GetScreenWidth() && area.Height == Raylib.GetScreenHeight();
        if (direct) Raylib.BeginDrawing();
        else BeginPicture(area);
        BeginOpaqueBlend();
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
