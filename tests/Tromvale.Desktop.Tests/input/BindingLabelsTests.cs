/*
 * Checks the labels shown to players for key and button bindings. The first test asks for the
 * label of each bindable name in each language and requires it to be drawable, not blank, and free
 * of identifier fragments. The second pins sample labels, where the number is the language's index
 * in listLangShort.
 */
using Tromvale.Lang;

namespace Tromvale.Desktop.Tests;

public class BindingLabelsTests
{
    [Fact]
    public void Every_key_and_button_the_controls_file_may_name_reads_without_raylibs_identifiers_in_every_language()
    {
        for (var language = 0; language < TheLanguage.listLangShort.Count; language++)
        {
            // The fonts of a language are chosen and rasterised for these characters only.
            var drawable = LanguageCodepoints.For(language).ToHashSet();
            // Keyboard and gamepad names run through the same checks, so a name added to either
            // table is covered without a change here.
            foreach (var name in BindingNames.Keys.Keys.Concat(BindingNames.PadButtons.Keys))
            {
                var label = BindingLabels.Name(name, language);
                Assert.All(label.EnumerateRunes(), rune => Assert.True(drawable.Contains(rune.Value), $"{name}: {label}"));
                Assert.False(string.IsNullOrWhiteSpace(label), name);
                // An underscore or a leftover "{key}" would mean that a raw name or an unfilled
                // template reached the player.
                Assert.DoesNotContain("_", label);
                Assert.DoesNotContain("{key}", label);
                // The comparison is case-sensitive: it rejects "KEY_K" but would accept a label
                // beginning with "Key".
                Assert.False(label.StartsWith("KEY", StringComparison.Ordinal) || label.StartsWith("PAD", StringComparison.Ordinal), $"{name}: {label}");
            }
        }
    }

    [Theory]
    [InlineData("KEY_LEFT", 0, "Left Arrow")]
    [InlineData("KEY_LEFT", 7, "←")]
    [InlineData("KEY_K", 0, "K")]
    [InlineData("KEY_SPACE", 0, "Space")]
    [InlineData("KEY_SPACE", 1, "Пробел")]
    [InlineData("KEY_KP_ENTER", 3, "Ziffernblock Eingabe")]
    [InlineData("KEY_LEFT_SHIFT", 0, "Left Shift")]
    [InlineData("KEY_SCROLL_LOCK", 0, "Scroll Lock")]
    [InlineData("PAD_LEFT_FACE_LEFT", 0, "D-pad left")]
    [InlineData("PAD_RIGHT_FACE_DOWN", 0, "A button")]
    [InlineData("PAD_RIGHT_FACE_DOWN", 7, "Aボタン")]
    public void Keys_and_buttons_have_the_names_printed_on_them(string binding, int language, string label) =>
        Assert.Equal(label, BindingLabels.Name(binding, language));
}
