/*
 * Checks the text that ShowNumber writes, and that writing a new number renews the measured width
 * and the content version without touching a copy.
 */
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class TextNumberTests
{
    /// <summary>
    /// The digits are a minimum: 12345678 keeps all eight when seven are asked. The sign is not
    /// counted, so -5 with three digits is "-005".
    /// </summary>
    [Theory]
    [InlineData(123L, 7, "0000123")]
    [InlineData(12345678L, 7, "12345678")]
    [InlineData(0L, 1, "0")]
    [InlineData(-5L, 3, "-005")]
    public void A_number_is_shown_in_decimal_with_zeros_in_front_up_to_the_digits_asked(long value, int digits, string shown)
    {
        var text = new Text();
        text.ShowNumber(value, digits);
        Assert.Equal(shown, text.Content);
    }

    [Fact]
    public void A_number_rewritten_in_place_is_measured_again_and_a_copy_keeps_its_own()
    {
        var ui = new UiFixture();
        ui.World.Ui.TextMeasurer = new DigitSumMeasurer();
        var text = UiFixture.Widget(ui.Root, "score", 0, 0, 300, 40).SceneObject.AddComponent<Text>();
        text.ShowNumber(19, 2);
        Assert.Equal(10f, text.PreferredWidth);
        var version = text.ContentVersion;

        text.ShowNumber(27, 2);
        Assert.Equal(("27", version + 1, 9f), (text.Content, text.ContentVersion, text.PreferredWidth));
        // The same number again is no change, so the version stays.
        text.ShowNumber(27, 2);
        Assert.Equal(version + 1, text.ContentVersion);

        // Copied while 27 is shown; the original's later 35 must not reach the copy.
        var copy = ui.World.Instantiate(text.SceneObject).GetComponent<Text>()!;
        text.ShowNumber(35, 2);
        Assert.Equal(("27", "35", 8f), (copy.Content, text.Content, text.PreferredWidth));
    }

    /// <summary>Makes texts of as many digits differ in width, as a real font may.</summary>
    private sealed class DigitSumMeasurer : ITextMeasurer
    {
        /// <summary>
        /// The width is the sum of the digits: 19 gives 10, 27 gives 9 and 35 gives 8, so a stale
        /// width would show.
        /// </summary>
        public System.Numerics.Vector2 Measure(string text, Font font, int fontSize, float wrapWidth, float lineSpacing) =>
            new(text.Sum(c => c - '0'), fontSize);
    }
}
