using System.Globalization;
using System.Text;

namespace Tromvale.Desktop.Fonts;

/// <summary>A stretch of a line in one direction: where it starts and how long it is, in characters.</summary>
public readonly record struct BidiRun(int Start, int Length, bool RightToLeft);

/// <summary>
/// The order a line is shown in, by the Unicode bidirectional algorithm for a paragraph without explicit
/// embeddings or isolates (the game's texts carry none, and the score service strips them from names):
/// the weak rules W1 to W7, the bracket pairs of N0, the neutral rules N1 and N2, the implicit levels,
/// trailing blanks at the paragraph's level and the reordering of levels. Written here, in managed code, so
/// that it is the same on every system: ICU, which does this elsewhere, is not found on every one.
/// </summary>
public static class BidiRuns
{
    enum Kind : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON }

    /// <summary>Whether a paragraph with no explicit direction reads from the right: its first strong letter is Arabic or Hebrew (rule P2).</summary>
    public static bool FirstStrongIsRightToLeft(string paragraph)
    {
        foreach (var rune in paragraph.EnumerateRunes())
        {
            var kind = KindOf(rune);
            if (kind == Kind.L) return false;
            if (kind is Kind.R or Kind.AL) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="text"/> holds a letter written from right to left.</summary>
    public static bool HasRightToLeft(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (KindOf(rune) is Kind.R or Kind.AL) return true;
        return false;
    }

    /// <summary>The runs of <paramref name="line"/> in visual order, left to right, in a paragraph of the direction given.</summary>
    public static IReadOnlyList<BidiRun> Visual(string line, bool rightToLeft)
    {
        if (line.Length == 0) return [];
        var paragraph = rightToLeft ? 1 : 0;
        var kinds = new Kind[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            // The low half of a surrogate pair takes its pair's kind.
            kinds[i] = char.IsLowSurrogate(line[i]) && i > 0 ? kinds[i - 1]
                : KindOf(Rune.TryGetRuneAt(line, i, out var rune) ? rune : Rune.ReplacementChar);
        }
        var marks = Array.ConvertAll(kinds, kind => kind == Kind.NSM);
        ResolveWeak(kinds, paragraph);
        ResolveBrackets(line, kinds, marks, paragraph);
        ResolveNeutral(kinds, paragraph);
        var levels = new int[line.Length];
        // I1, I2: right-to-left letters are odd; numbers, and left-to-right letters in a right-to-left paragraph, go one up.
        for (var i = 0; i < line.Length; i++)
        {
            levels[i] = (paragraph, kinds[i]) switch
            {
                (0, Kind.L) => 0,
                (_, Kind.R) => 1,
                _ => 2,
            };
        }
        // Blanks at the end of the line take the paragraph's level.
        for (var i = line.Length - 1; i >= 0 && char.IsWhiteSpace(line[i]); i--) levels[i] = paragraph;
        return Reorder(levels);
    }

    static Kind KindOf(Rune rune)
    {
        var c = rune.Value;
        if (c is >= '0' and <= '9') return Kind.EN;
        if (c is '+' or '-' or 0x2212) return Kind.ES;
        if (c is '#' or '$' or '%' or 0xB0 or 0xB1 or (>= 0x2030 and <= 0x2034)) return Kind.ET;
        if (c is ',' or '.' or '/' or ':' or 0xA0 or 0x060C or 0x202F or 0x2044) return Kind.CS;
        if (c is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return Kind.AN;
        if (c is >= 0x06F0 and <= 0x06F9) return Kind.EN;
        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.NSM;
        if (category == UnicodeCategory.CurrencySymbol) return Kind.ET;
        if (category is UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator || c is '\t')
            return Kind.WS;
        if (c is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
            return IsStrong(category) ? Kind.R : Kind.ON;
        if (c is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return IsStrong(category) || category == UnicodeCategory.Format ? Kind.AL : Kind.ON;
        return IsStrong(category) ? Kind.L : Kind.ON;
    }

    static bool IsStrong(UnicodeCategory category) => category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
        or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.LetterNumber;

    static void ResolveWeak(Kind[] kinds, int paragraph)
    {
        var start = paragraph == 1 ? Kind.R : Kind.L;
        // W1: a mark takes the kind of what it sits on.
        for (var i = 0; i < kinds.Length; i++)
            if (kinds[i] == Kind.NSM) kinds[i] = i == 0 ? start : kinds[i - 1];
        // W2, W3: European digits after Arabic letters are Arabic numbers; Arabic letters are right to left.
        var strong = start;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.L or Kind.R or Kind.AL) strong = kinds[i];
            else if (kinds[i] == Kind.EN && strong == Kind.AL) kinds[i] = Kind.AN;
        }
        for (var i = 0; i < kinds.Length; i++)
            if (kinds[i] == Kind.AL) kinds[i] = Kind.R;
        // W4: one separator between two numbers of a kind joins them.
        for (var i = 1; i < kinds.Length - 1; i++)
        {
            var (before, after) = (kinds[i - 1], kinds[i + 1]);
            if (kinds[i] == Kind.ES && before == Kind.EN && after == Kind.EN) kinds[i] = Kind.EN;
            else if (kinds[i] == Kind.CS && before == after && before is Kind.EN or Kind.AN) kinds[i] = before;
        }
        // W5: terminators touching European digits belong to them.
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.ET) continue;
            var end = i;
            while (end < kinds.Length && kinds[end] == Kind.ET) end++;
            if ((i > 0 && kinds[i - 1] == Kind.EN) || (end < kinds.Length && kinds[end] == Kind.EN))
                Array.Fill(kinds, Kind.EN, i, end - i);
            i = end - 1;
        }
        // W6: other separators and terminators are neutral.
        for (var i = 0; i < kinds.Length; i++)
            if (kinds[i] is Kind.ES or Kind.ET or Kind.CS) kinds[i] = Kind.ON;
        // W7: European digits after a left-to-right letter are left to right.
        strong = start;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.L or Kind.R) strong = kinds[i];
            else if (kinds[i] == Kind.EN && strong == Kind.L) kinds[i] = Kind.L;
        }
    }

    // Opening brackets and the closing bracket each pairs with.
    const string openers = "([{\u0F3A\u0F3C\u169B\u2045\u207D\u208D\u3008\u300A\u300C\u300E\u3010\u3014\uFF08\uFF3B\uFF5B";
    const string closers = ")]}\u0F3B\u0F3D\u169C\u2046\u207E\u208E\u3009\u300B\u300D\u300F\u3011\u3015\uFF09\uFF3D\uFF5D";
    // BD16 keeps at most this many brackets open; a deeper one ends the pairing.
    const int openBracketLimit = 63;

    // N0: a pair of brackets takes the direction of the paragraph when the text inside has a strong letter
    // of that direction (numbers count as right to left); else, when the inside is only of the other
    // direction, the direction of the strong text before the opening bracket. So "(12 points)" in an Arabic
    // line stays round its number whatever Latin name precedes it.
    static void ResolveBrackets(string line, Kind[] kinds, bool[] marks, int paragraph)
    {
        var embedding = paragraph == 1 ? Kind.R : Kind.L;
        foreach (var (open, close) in BracketPairs(line, kinds))
        {
            var inside = Kind.ON;
            for (var i = open + 1; i < close && inside != embedding; i++)
                if (kinds[i] is Kind.L or Kind.R or Kind.EN or Kind.AN) inside = Direction(kinds[i]);
            if (inside == Kind.ON) continue;
            var direction = embedding;
            if (inside != embedding)
            {
                var before = embedding;
                for (var i = open - 1; i >= 0; i--)
                    if (kinds[i] is Kind.L or Kind.R or Kind.EN or Kind.AN) { before = Direction(kinds[i]); break; }
                direction = before == inside ? inside : embedding;
            }
            foreach (var at in (ReadOnlySpan<int>)[open, close])
            {
                kinds[at] = direction;
                // Marks on a bracket follow it.
                for (var i = at + 1; i < kinds.Length && marks[i]; i++) kinds[i] = direction;
            }
        }
    }

    // BD16: the bracket pairs among the neutral characters, in the order of their opening brackets.
    static List<(int open, int close)> BracketPairs(string line, Kind[] kinds)
    {
        var pairs = new List<(int open, int close)>();
        var stack = new List<(int at, char closer)>();
        for (var i = 0; i < line.Length; i++)
        {
            if (kinds[i] != Kind.ON) continue;
            if (openers.IndexOf(Canonical(line[i])) is var opener and >= 0)
            {
                if (stack.Count == openBracketLimit) break;
                stack.Add((i, closers[opener]));
                continue;
            }
            if (closers.IndexOf(Canonical(line[i])) < 0) continue;
            for (var s = stack.Count - 1; s >= 0; s--)
            {
                if (stack[s].closer != Canonical(line[i])) continue;
                pairs.Add((stack[s].at, i));
                stack.RemoveRange(s, stack.Count - s);
                break;
            }
        }
        pairs.Sort();
        return pairs;
    }

    // The angle brackets U+2329 and U+232A are canonically the CJK ones, and pair with them.
    static char Canonical(char c) => c switch { '\u2329' => '\u3008', '\u232A' => '\u3009', _ => c };

    // N1, N2: blanks and other neutrals take the direction of the text on both sides when it agrees (numbers
    // count as right to left), else the paragraph's. Afterwards every character is L, R, EN or AN.
    static void ResolveNeutral(Kind[] kinds, int paragraph)
    {
        var embedding = paragraph == 1 ? Kind.R : Kind.L;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is not (Kind.ON or Kind.WS)) continue;
            var end = i;
            while (end < kinds.Length && kinds[end] is Kind.ON or Kind.WS) end++;
            var before = i == 0 ? embedding : Direction(kinds[i - 1]);
            var after = end == kinds.Length ? embedding : Direction(kinds[end]);
            Array.Fill(kinds, before == after ? before : embedding, i, end - i);
            i = end - 1;
        }
    }

    static Kind Direction(Kind kind) => kind == Kind.L ? Kind.L : Kind.R;

    // L2: from the highest level down to the lowest odd one, every stretch at that level or above is reversed.
    static BidiRun[] Reorder(int[] levels)
    {
        var runs = new List<(int start, int length, int level)>();
        for (var i = 0; i < levels.Length;)
        {
            var end = i;
            while (end < levels.Length && levels[end] == levels[i]) end++;
            runs.Add((i, end - i, levels[i]));
            i = end;
        }
        var highest = runs.Max(r => r.level);
        var lowestOdd = runs.Where(r => r.level % 2 == 1).Select(r => r.level).DefaultIfEmpty(highest + 1).Min();
        for (var level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < runs.Count; i++)
            {
                if (runs[i].level < level) continue;
                var end = i;
                while (end < runs.Count && runs[end].level >= level) end++;
                runs.Reverse(i, end - i);
                i = end;
            }
        }
        return [.. runs.Select(r => new BidiRun(r.start, r.length, r.level % 2 == 1))];
    }
}
