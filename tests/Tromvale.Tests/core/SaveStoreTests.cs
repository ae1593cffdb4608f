/*
 * Pins how SaveStore scrambles, checks and keys saved text. A checked save writes the plain text
 * under its key and a scrambled twin under the key plus "mh"; a checked load returns the text if
 * the two agree under the current khoaBiMat, and the empty text otherwise. The first tests cover
 * the cipher alone, the later ones the stored pair as Preferences holds it. Since khoaBiMat is
 * static and some tests replace it, each test depends on starting from reset state.
 */
using Tromvale.Core;

namespace Tromvale.Tests.Core;

public class SaveStoreTests : CoreTest
{
    [Fact]
    public void Alphabet_holds_the_67_letters_digits_and_marks_once_each()
    {
        // Both sides are sorted, so the order inside banKyTu is free, but a missing, extra or
        // doubled entry makes the sequences differ. The count is 26 + 26 + 10 + 5 = 67.
        var expected = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-.;/,".Select(c => c.ToString()).Order();
        Assert.Equal(expected, SaveStore.banKyTu.Order());
    }

    [Fact]
    public void Unscrambling_inverts_scrambling_for_any_alphabet_text_and_key()
    {
        // The fixed seed repeats the same 300 pairs on each run, so a failure can be reproduced.
        // Upper bounds are exclusive: texts have 0 to 39 characters and keys 1 to 11, which covers
        // empty texts and keys longer than their text.
        var random = new Random(5);
        string Draw(int length) => string.Concat(Enumerable.Range(0, length).Select(_ => SaveStore.banKyTu[random.Next(SaveStore.banKyTu.Length)]));
        for (var i = 0; i < 300; i++)
        {
            var text = Draw(random.Next(0, 40));
            var key = Draw(random.Next(1, 12));
            var scrambled = SaveStore.MaHoaVigenere(text, key);
            Assert.Equal(text.Length, scrambled.Length);
            Assert.Equal(text, SaveStore.GiaiMaVigenere(scrambled, key));
        }
    }

    [Fact]
    public void Key_is_cut_to_a_short_text_and_repeated_for_a_long_one()
    {
        // A one-character text uses up one key character, so "bXyZ" acts as "b".
        Assert.Equal(SaveStore.MaHoaVigenere("a", "b"), SaveStore.MaHoaVigenere("a", "bXyZ"));
        // Seven characters under "xyz" take the key as x y z x y z x: positions 0 to 2 equal 3 to
        // 5, and position 6 equals position 0.
        var positions = SaveStore.ViTriPhanTuKhoa("abcdefg", "xyz");
        Assert.Equal(positions[..3], positions[3..6]);
        Assert.Equal(positions[0], positions[6]);
        Assert.Equal(SaveStore.ViTriPhanTuKhoa("x", "x")[0], positions[0]);
    }

    [Fact]
    public void A_checked_value_reads_back_and_its_twin_differs_from_it()
    {
        SaveStore.SaveData("SaveCoin", "1234", true);
        Assert.Equal("1234", SaveStore.LoadData("SaveCoin", true));
        Assert.NotEqual("1234", Preferences.GetString("SaveCoinmh"));
        // The value and its twin go out in one save, not one each.
        Assert.Equal(1, Preferences.SaveCount);
    }

    [Fact]
    public void The_empty_text_reads_back_as_empty()
    {
        SaveStore.SaveData("SaveCodeRunTerrain", "", true);
        Assert.Equal("", SaveStore.LoadData("SaveCodeRunTerrain", true));
    }

    /// <summary>
    /// Each case breaks the pair in a different way: a new plain text beside the old twin, no twin,
    /// and a well-formed twin that belongs to other text.
    /// </summary>
    public static TheoryData<string, Action<Tromvale.Platform.MemoryPreferences>> Tampering => new()
    {
        { "plain copy edited", p => p.SetString("SaveKey", "9999") },
        { "twin deleted", p => p.DeleteKey("SaveKeymh") },
        { "twin of another value", p => p.SetString("SaveKeymh", p.GetString("SaveCoinmh")) },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_tampered_value_reads_as_empty(string _, Action<Tromvale.Platform.MemoryPreferences> tamper)
    {
        SaveStore.SaveData("SaveKey", "12", true);
        // Saved before the tampering so that the third case has a real twin to copy, made under
        // the same device key.
        SaveStore.SaveData("SaveCoin", "500", true);
        tamper(Preferences);
        Assert.Equal("", SaveStore.LoadData("SaveKey", true));
    }

    /// <summary>
    /// The space is not in the alphabet. The plain copy is still stored unchanged, yet the checked
    /// load gives the empty text, so callers must keep such characters out of a checked value.
    /// </summary>
    [Fact]
    public void A_value_with_a_character_outside_the_alphabet_never_checks()
    {
        SaveStore.SaveData("NetworkNamePlay", "Ann Lee", true);
        Assert.Equal("Ann Lee", Preferences.GetString("NetworkNamePlay"));
        Assert.Equal("", SaveStore.LoadData("NetworkNamePlay", true));
    }

    [Fact]
    public void Twins_written_under_another_device_key_do_not_check()
    {
        // Keys are the first five characters of the identifier, so the two names must differ
        // there: "alpha" against "omega".
        SaveStore.khoaBiMat = SaveStore.DeviceKey("alpha-device");
        SaveStore.SaveData("SaveScore", "4200", true);
        SaveStore.khoaBiMat = SaveStore.DeviceKey("omega-device");
        Assert.Equal("", SaveStore.LoadData("SaveScore", true));
        SaveStore.khoaBiMat = SaveStore.DeviceKey("alpha-device");
        // Going back to the first key makes the value readable again, which shows that the failed
        // load neither erased nor rewrote the pair.
        Assert.Equal("4200", SaveStore.LoadData("SaveScore", true));
    }

    /// <summary>
    /// Longer identifiers are cut after five characters and shorter ones are filled on the right,
    /// so "ab" becomes "ab000".
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", "abcde")]
    [InlineData("abcde", "abcde")]
    [InlineData("ab", "ab000")]
    [InlineData("", "00000")]
    public void Device_key_is_five_characters_padded_with_zeros(string deviceId, string key) =>
        Assert.Equal(key, SaveStore.DeviceKey(deviceId));

    [Fact]
    public void A_short_device_identifier_still_gives_a_working_check()
    {
        SaveStore.khoaBiMat = SaveStore.DeviceKey("");
        SaveStore.SaveData("SaveSkis", "17", true);
        Assert.Equal("17", SaveStore.LoadData("SaveSkis", true));
        Assert.NotEqual("17", Preferences.GetString("SaveSkismh"));
    }

    [Fact]
    public void Deleting_removes_value_and_twin()
    {
        SaveStore.SaveData("SaveKey", "3", true);
        SaveStore.DeleteVar("SaveKey");
        Assert.False(Preferences.HasKey("SaveKey"));
        Assert.False(Preferences.HasKey("SaveKeymh"));
        // One save for the write and one for the deletion, which removes both entries together.
        Assert.Equal(2, Preferences.SaveCount);
    }

    [Fact]
    public void Initial_key_is_the_default_setting_until_the_load()
    {
        Assert.Equal(SaveStore.DefaultKey, SaveStore.khoaBiMat);
        Assert.Equal(6, SaveStore.DefaultKey.Length);
        // ASCII letters and digits are all in the scrambling alphabet, so the default key can be
        // used as a cipher key.
        Assert.All(SaveStore.DefaultKey, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
    }
}
