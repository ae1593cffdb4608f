using Raylib_cs;
using Tromvale.Content.Icons;

namespace Tromvale.Desktop;

/// <summary>
/// The program's icon, painted by the game's own icon painter: on the window, as the PNG picture the
/// desktop entry shows, and as the icon files of Windows and macOS.
/// </summary>
internal static class WindowIcon
{
    /// <summary>Gives the open window its icon.</summary>
    public static void Apply() => WithImage(64, static image => Raylib.SetWindowIcon(image));

    /// <summary>
    /// Writes the icon to <paramref name="path"/>: an <c>.ico</c> or <c>.icns</c> file by its extension,
    /// else a 256-pixel PNG picture. False when it could not be written.
    /// </summary>
    public static bool Write(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".ico" or ".icns"))
        {
            var written = false;
            WithImage(256, image => written = Raylib.ExportImage(image, path));
            return written;
        }
        var sizes = extension == ".ico" ? IconFiles.IcoSizes : IconFiles.IcnsSizes;
        var pngs = sizes.ToDictionary(size => size, Png);
        if (pngs.Values.Any(png => png.Length == 0)) return false;
        try
        {
            File.WriteAllBytes(path, extension == ".ico" ? IconFiles.Ico(pngs) : IconFiles.Icns(pngs));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The icon at one size as PNG bytes; empty when raylib could not encode it.
    private static unsafe byte[] Png(int size)
    {
        var png = Array.Empty<byte>();
        WithImage(size, image =>
        {
            var length = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
                if (data is null) return;
                png = new ReadOnlySpan<byte>(data, length).ToArray();
                Raylib.MemFree(data);
            }
        });
        return png;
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
