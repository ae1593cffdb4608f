using Tromvale.Desktop.Fonts;

namespace Tromvale.Desktop.Tests.Fonts;

public class BidiRunsTests
{
    // The line as seen from the left: its runs in visual order, each right-to-left run's characters reversed
    // and its brackets mirrored, as the shaper mirrors them.
    static string Seen(string line, bool rightToLeft) =>
        string.Concat(BidiRuns.Visual(line, rightToLeft).Select(run =>
        {
            var text = line.Substring(run.Start, run.Length);
            return run.RightToLeft ? new string([.. text.Reverse().Select(c => c switch { '(' => ')', ')' => '(', '[' => ']', ']' => '[', _ => c })]) : text;
        }));

    [Theory]
    [InlineData("play 123", false, "play 123")]
    [InlineData("ابت", true, "تبا")]
    [InlineData("ابت 123 play", true, "play 123 تبا")]        // digits and Latin keep their order inside an Arabic line
    [InlineData("Score: 12 ابت.", false, "Score: 12 تبا.")]   // an Arabic word inside a left-to-right line
    [InlineData("Outspace SL في", true, "يف Outspace SL")]    // a wrapped line that begins with a Latin name still reads from the right
    [InlineData("Outspace SL في", false, "Outspace SL يف")]
    [InlineData("ابت (12)", true, "(12) تبا")]                // brackets around a number sit round it
    // A number in brackets after a Latin name keeps its brackets, and the words inside, on its own side of the name.
    [InlineData("ابت MIRA (12345 ثج).", true, ".(جث 12345) MIRA تبا")]
    [InlineData("ابت MIRA (12,345 ثج)", true, "(جث 12,345) MIRA تبا")]             // group separators stay in the number
    [InlineData("ابت MIRA (١٢٬٣٤٥ ثج)", true, "(جث ١٢٬٣٤٥) MIRA تبا")]             // Arabic-Indic digits and separator
    [InlineData("(12345 ثج) ابت", true, "تبا (جث 12345)")]                        // brackets at the start of the line
    [InlineData("ابت MIRA (12345)", true, "MIRA (12345) تبا")]                    // only Latin and digits inside: they go with the name
    [InlineData("ابت MIRA (12345", true, "MIRA (12345 تبا")]                      // a bracket whose pair was wrapped onto the next line
    [InlineData("Race MIRA (ابت 12)", false, "Race MIRA (12 تبا)")]               // Arabic in brackets inside a left-to-right line
    [InlineData("ابت [ثج] (MIRA)", true, "(MIRA) [جث] تبا")]
    [InlineData("ابت  ", true, "  تبا")]                      // blanks at the end go to the paragraph's end, the left
    [InlineData("", true, "")]
    public void Lines_are_shown_in_the_order_of_the_bidirectional_algorithm(string line, bool rightToLeft, string seen) =>
        Assert.Equal(seen, Seen(line, rightToLeft));

    [Theory]
    [InlineData("انقر play", true)]
    [InlineData("play انقر", false)]
    [InlineData("123 انقر", true)]   // digits are not strong; the Arabic letter after them decides
    [InlineData("123", false)]
    public void A_paragraph_reads_in_the_direction_of_its_first_strong_letter(string paragraph, bool rightToLeft) =>
        Assert.Equal(rightToLeft, BidiRuns.FirstStrongIsRightToLeft(paragraph));
}
