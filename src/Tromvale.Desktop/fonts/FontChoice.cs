namespace Tromvale.Desktop.Fonts;

/// <summary>
/// The face chosen for a language: the standalone font bytes to hand to the renderer, and the
/// characters the language needs that the face cannot draw (empty when it covers them all).
/// </summary>
public sealed record FontChoice(FontFile File, byte[] Face, IReadOnlyList<int> Missing);
