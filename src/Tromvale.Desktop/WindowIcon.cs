using Raylib_cs;
using Tromvale.Content.Icons;

namespace Tromvale.Desktop;

/// <summary>The program's icon, painted by the game's own icon painter: on the window, and as the PNG picture the desktop entry shows.</summary>
internal static class WindowIcon
{
    /// <summary>Gives the open window its icon.</summary>
    public static void Apply() => WithImage(64, static image => Raylib.SetWindowIcon(image));

    /// <summary>Writes the icon as a PNG picture; false when it could not be written.</summary>
    public static bool Write(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var written = false;
        WithImage(256, image => written = Raylib.ExportImage(image, path));
        return written;
    }

    // Raylib copies the pixels it keeps, so the image may point into the painted bytes for the call.
    private static unsafe void WithImage(int size, Action<Image> use)
    {
        var icon = AppIcon.Paint(size);
        fixed (byte* pixels = icon.Rgba)
        {
            use(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
