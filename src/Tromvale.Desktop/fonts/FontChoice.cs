namespace Tromvale.Desktop.Fonts;

/// <summary>
/// The face chosen for a language: the standalone font bytes to hand to the renderer, the other faces
/// that lend the glyphs it lacks, and the characters no face at all can draw (empty when all are covered).
/// </summary>
public sealed record FontChoice(FontFile File, byte[] Face, IReadOnlyList<int> Missing, IReadOnlyList<LentGlyphs> Lent)
{
    /// <summary>Each face with the characters it draws, the chosen face first; none of them lists a character twice.</summary>
    public IEnumerable<(byte[] Face, int[] Codepoints)> Parts(IEnumerable<int> codepoints)
    {
        var elsewhere = Missing.Concat(Lent.SelectMany(lent => lent.Codepoints)).ToHashSet();
        yield return (Face, [.. codepoints.Where(c => !elsewhere.Contains(c))]);
        foreach (var lent in Lent) yield return (lent.Face, lent.Codepoints);
    }
}

/// <summary>Characters a chosen face lacks, drawn from another face: the program's own or an installed one.</summary>
public sealed record LentGlyphs(FontFile File, byte[] Face, int[] Codepoints);
