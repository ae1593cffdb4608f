using Raylib_cs;
using Texture = Tromvale.Platform.Texture;

namespace Tromvale.Desktop;

/// <summary>
/// The GPU copies of the game's textures: uploaded on first use, uploaded again when a texture's
/// <see cref="Texture.Version"/> moves on, and released once unused for a while (downloaded avatars come and go).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int FramesKeptUnused = 600;

    private readonly Dictionary<Texture, Entry> entries = [];
    private readonly List<Texture> stale = [];
    private int frame;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }

    public unsafe Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            uint id;
            fixed (byte* pixels = texture.Rgba)
                id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            entry = new Entry { Gpu = gpu, Version = texture.Version };
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Raylib.UpdateTexture(entry.Gpu, texture.Rgba);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame: textures not drawn for a while are released.</summary>
    public void EndFrame()
    {
        frame++;
        stale.Clear();
        foreach (var (texture, entry) in entries)
            if (frame - entry.LastUsed > FramesKeptUnused) stale.Add(texture);
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
