namespace Tromvale.Content.Sounds;

/// <summary>How the drums play in a section.</summary>
internal enum Drums
{
    None,
    Hats,
    Basic,
    Busy,
    HalfTime,
}

/// <summary>How the bass plays in a section.</summary>
internal enum Bass
{
    None,
    Roots,
    Octaves,
    Walking,
}

/// <summary>
/// A stretch of a theme: its bars, the chord root of each bar (cycled), and what each part plays.
/// A lead or arpeggio is a line of eighth notes in semitones above the bar's chord root, "." a rest.
/// </summary>
internal sealed record Section(string Name, int Bars, string Chords, Drums Drums, Bass Bass,
    string? Lead = null, string? Arpeggio = null, bool Pad = false, bool FillAtEnd = false, int LeadOctave = 0);

/// <summary>A theme: its tempo, its sections in order, and the gain that brings it to the music's loudness.</summary>
internal sealed record MusicTheme(string Name, float Bpm, Section[] Form, float Gain)
{
    /// <summary>Samples in one bar of four beats.</summary>
    public int BarSamples => (int)MathF.Round(4f * 60f / Bpm * Synth.SampleRate);

    /// <summary>Bars before the theme begins again.</summary>
    public int Bars => Form.Sum(static s => s.Bars);

    /// <summary>Samples before the theme begins again.</summary>
    public int SampleCount => Bars * BarSamples;

    /// <summary>The section bar <paramref name="bar"/> falls in, and the bar's place in it.</summary>
    public (Section Section, int BarInSection) Locate(int bar)
    {
        foreach (var section in Form)
        {
            if (bar < section.Bars) return (section, bar);
            bar -= section.Bars;
        }
        throw new ArgumentOutOfRangeException(nameof(bar));
    }
}
