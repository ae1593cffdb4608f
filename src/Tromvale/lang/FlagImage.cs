namespace Tromvale.Lang;

/// <summary>A picture as straight RGBA bytes, row by row from the top, four bytes per pixel.</summary>
public readonly record struct FlagImage(int Width, int Height, byte[] Rgba);
