using StbImageSharp;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Decodes downloaded pictures (avatars) in managed code, since their bytes come from anywhere.
/// The size is read from the header first, so a small file that claims a huge picture is refused
/// before anything is allocated for it.
/// </summary>
internal static class StbImageDecoder
{
    /// <summary>The widest and tallest picture decoded; avatars are 128 × 128.</summary>
    public const int MaxSide = 2048;

    /// <summary>The picture as RGBA, or null when the bytes are no picture this decoder reads or it is too large.</summary>
    public static Texture? Decode(byte[] bytes)
    {
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide }) return null;
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data);
        }
        // The decoder reports bad data with plain exceptions of several kinds; any of them means "no picture".
        catch (Exception)
        {
            return null;
        }
    }
}
