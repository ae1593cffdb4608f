namespace Tromvale.Content.Sounds;

/// <summary>
/// The three themes, each over two minutes before it repeats: an intro, A and B parts, a break and
/// variations of melody, drums and bass. Chords are note names; a theme's last bar leads back into its
/// first, so it loops without a seam. The gains are measured (the sound tests check them).
/// </summary>
internal static class MusicThemes
{
    /// <summary>The street theme of the run: a relaxed groove in A minor at 112 beats a minute.</summary>
    public static readonly MusicTheme Street = new("Street", 112f,
    [
        new("intro", 4, "A2 A2 F2 G2", Drums.Hats, Bass.None, Pad: true),
        new("A", 8, "A2 F2 C3 G2", Drums.Basic, Bass.Roots, Lead: "12 . 15 . 19 17 15 . 12 . 10 12 . . . ."),
        new("B", 8, "D3 A2 F2 E2", Drums.Busy, Bass.Octaves, Lead: "7 . 10 12 . 10 7 . 5 . 7 . 3 . . .", FillAtEnd: true),
        new("A2", 8, "A2 F2 C3 G2", Drums.Basic, Bass.Roots, Lead: "12 . 15 . 19 17 15 . 19 . 17 15 . 12 . .", Arpeggio: "0 3 7 10 7 3 0 -2"),
        new("break", 6, "A2 F2 A2 F2 D3 E2", Drums.Hats, Bass.None, Pad: true, FillAtEnd: true),
        new("C", 8, "F2 G2 E2 A2", Drums.HalfTime, Bass.Walking, Arpeggio: "0 7 12 7 3 7 12 15"),
        new("B2", 8, "D3 A2 F2 E2", Drums.Busy, Bass.Octaves, Lead: "7 . 10 12 . 10 7 . 5 . 7 . 3 . . .", LeadOctave: 1, FillAtEnd: true),
        new("A3", 8, "A2 F2 C3 G2", Drums.Basic, Bass.Roots, Lead: "12 . 15 . 19 17 15 . 12 . 10 12 . . . .", Arpeggio: "0 3 7 10 7 3 0 -2", FillAtEnd: true),
    ], Gain: 0.676f);

    /// <summary>The bonus road: brighter and faster, in C major at 140 beats a minute.</summary>
    public static readonly MusicTheme BonusRoad = new("BonusRoad", 140f,
    [
        new("intro", 4, "C3 C3 F2 G2", Drums.Hats, Bass.Roots, Arpeggio: "0 4 7 12 7 4 0 4"),
        new("A", 8, "C3 G2 A2 F2", Drums.Basic, Bass.Octaves, Lead: "12 . 16 19 . 16 12 . 14 . 16 . 12 . . .", Arpeggio: "0 4 7 12 7 4 0 4"),
        new("B", 8, "F2 G2 E2 A2", Drums.Busy, Bass.Octaves, Lead: "7 9 12 . 12 9 7 . 4 . 7 9 7 . . .", FillAtEnd: true),
        new("A2", 8, "C3 G2 A2 F2", Drums.Busy, Bass.Walking, Lead: "12 . 16 19 . 16 12 . 19 . 21 19 16 . . .", Arpeggio: "0 7 12 16 12 7 0 7"),
        new("break", 4, "A2 F2 G2 G2", Drums.HalfTime, Bass.None, Pad: true, FillAtEnd: true),
        new("C", 8, "F2 C3 G2 A2", Drums.Basic, Bass.Walking, Arpeggio: "0 4 7 11 12 11 7 4"),
        new("B2", 8, "F2 G2 E2 A2", Drums.Busy, Bass.Octaves, Lead: "7 9 12 . 12 9 7 . 4 . 7 9 7 . . .", LeadOctave: 1, FillAtEnd: true),
        new("D", 8, "C3 A2 F2 G2", Drums.HalfTime, Bass.Roots, Lead: "16 . . 14 12 . . . 11 . 12 . 14 . . .", Pad: true),
        new("A3", 8, "C3 G2 A2 F2", Drums.Busy, Bass.Octaves, Lead: "12 . 16 19 . 16 12 . 14 . 16 . 12 . . .", Arpeggio: "0 4 7 12 7 4 0 4"),
        new("outro", 8, "F2 G2 C3 G2", Drums.Basic, Bass.Roots, Arpeggio: "0 4 7 12 7 4 0 4", FillAtEnd: true),
    ], Gain: 0.631f);

    /// <summary>The menu and the screens between runs: calm, in D minor at 96 beats a minute.</summary>
    public static readonly MusicTheme Menu = new("Menu", 96f,
    [
        new("intro", 4, "D3 B2 G2 A2", Drums.None, Bass.None, Pad: true),
        new("A", 8, "D3 B2 G2 A2", Drums.Hats, Bass.Roots, Lead: "12 . . 15 14 . 12 . 10 . . 12 . . . .", Pad: true),
        new("B", 8, "G2 A2 F2 C3", Drums.Basic, Bass.Roots, Lead: "7 . 9 . 12 . 9 7 5 . . 7 . . . .", FillAtEnd: true),
        new("break", 4, "D3 B2 G2 A2", Drums.None, Bass.None, Pad: true),
        new("A2", 8, "D3 B2 G2 A2", Drums.Basic, Bass.Walking, Lead: "12 . . 15 14 . 12 . 15 . . 17 15 . . .", Arpeggio: "0 7 12 15 12 7 0 7"),
        new("C", 8, "B2 C3 G2 A2", Drums.HalfTime, Bass.Roots, Arpeggio: "0 3 7 12 7 3 0 3", Pad: true),
        new("A3", 8, "D3 B2 G2 A2", Drums.Hats, Bass.Roots, Lead: "12 . . 15 14 . 12 . 10 . . 12 . . . .", LeadOctave: 1, Pad: true, FillAtEnd: true),
        new("outro", 4, "G2 A2 D3 A2", Drums.None, Bass.Roots, Pad: true),
    ], Gain: 0.684f);

    /// <summary>Every theme.</summary>
    public static readonly MusicTheme[] All = [Street, BonusRoad, Menu];
}
