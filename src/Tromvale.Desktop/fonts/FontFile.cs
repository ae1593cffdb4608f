namespace Tromvale.Desktop.Fonts;

/// <summary>A font face on disk: its file, the face's position inside a collection, its family names.</summary>
public sealed record FontFile(string Path, int Index, IReadOnlyList<string> Families);
