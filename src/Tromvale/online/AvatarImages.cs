using System.Collections;
using Tromvale.Platform;

namespace Tromvale.Online;

/// <summary>
/// Downloads the avatar pictures that score rows name. Pictures come only from the score service's
/// own host, since a row's address is whatever another player posted, and each one is cut to the
/// avatar size from its bottom-left corner.
/// </summary>
public static class AvatarImages
{
    /// <summary>The largest avatar side in pixels.</summary>
    public const int Size = 128;

    /// <summary>True for an address on the service's scheme, host and port; "Null", "" and every other host are not fetched.</summary>
    public static bool IsFetched(string url)
    {
        if (!ServiceRequests.HasLocation
            || !Uri.TryCreate(ServiceRequests.Location, UriKind.Absolute, out var service)
            || !Uri.TryCreate(url, UriKind.Absolute, out var address)) return false;
        return address.Scheme == service.Scheme
            && string.Equals(address.Host, service.Host, StringComparison.OrdinalIgnoreCase)
            && address.Port == service.Port;
    }

    /// <summary>
    /// Fetches <paramref name="url"/>, checking every 0.1 s, and hands the cut picture to
    /// <paramref name="show"/>; a refused address, a failed download or no image leaves everything as it was.
    /// </summary>
    public static IEnumerator Load(World world, string url, Action<Sprite> show)
    {
        if (!IsFetched(url)) yield break;
        var request = world.Services.Web.GetImage(url);
        request.Poll();
        while (!request.IsDone)
        {
            yield return new WaitForSeconds(0.1f);
            request.Poll();
        }
        if (request.Error is null && request.Texture is { } picture) show(CornerSprite(picture));
    }

    /// <summary>At most <see cref="Size"/> × <see cref="Size"/> pixels from the picture's bottom-left corner; texture rows run from the top.</summary>
    public static Sprite CornerSprite(Texture picture)
    {
        var width = Math.Min(Size, picture.Width);
        var height = Math.Min(Size, picture.Height);
        var pixels = new byte[width * height * 4];
        var firstRow = picture.Height - height;
        for (var y = 0; y < height; y++)
            Array.Copy(picture.Rgba, (firstRow + y) * picture.Width * 4, pixels, y * width * 4, width * 4);
        return new Sprite("Avatar", new Texture(width, height, pixels));
    }
}
