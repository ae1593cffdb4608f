using Icu;

namespace Tromvale.Desktop.Fonts;

/// <summary>A stretch of a line in one direction: where it starts and how long it is, in characters.</summary>
public readonly record struct BidiRun(int Start, int Length, bool RightToLeft);

/// <summary>
/// The order a line is shown in, by the Unicode bidirectional algorithm (ICU's): its runs from left to
/// right. The line's own direction is that of its first letter, right to left when it has none.
/// Where ICU cannot be loaded the whole line is one run in the direction of its first letter.
/// </summary>
public static class BidiRuns
{
    static readonly Lazy<bool> icu = new(() =>
    {
        try
        {
            Wrapper.Init();
            using var probe = new BiDi();
            probe.SetPara("a", BiDi.DEFAULT_RTL, null);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException or FileLoadException)
        {
            Tromvale.Platform.Log.Line("text: ICU is not available, lines of mixed direction keep their stored order");
            return false;
        }
    });

    /// <summary>The runs of <paramref name="line"/> in visual order, left to right.</summary>
    public static IReadOnlyList<BidiRun> Visual(string line)
    {
        if (line.Length == 0) return [];
        if (!icu.Value) return [new BidiRun(0, line.Length, FirstStrongIsRightToLeft(line))];
        using var bidi = new BiDi();
        bidi.SetPara(line, BiDi.DEFAULT_RTL, null);
        var count = bidi.CountRuns();
        var runs = new BidiRun[count];
        for (var i = 0; i < count; i++)
        {
            var direction = bidi.GetVisualRun(i, out var start, out var length);
            runs[i] = new BidiRun(start, length, direction == BiDi.BiDiDirection.RTL);
        }
        return runs;
    }

    static bool FirstStrongIsRightToLeft(string line)
    {
        foreach (var c in line)
        {
            if (char.IsLetter(c)) return c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFEFC';
        }
        return true;
    }
}
