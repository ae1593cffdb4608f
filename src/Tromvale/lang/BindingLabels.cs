using Tromvale.Controls;

namespace Tromvale.Lang;

/// <summary>
/// The names a player reads for the bindings the controls file stores by raylib's names: "Left Arrow"
/// (or "←" where the language's fonts have arrows) for <c>KEY_LEFT</c>, "K" for <c>KEY_K</c>, "Space" for <c>KEY_SPACE</c>, "D-pad left" for
/// <c>PAD_LEFT_FACE_LEFT</c>, "A button" for <c>PAD_RIGHT_FACE_DOWN</c> (buttons carry the letters of
/// the common gamepad layout), each in the language asked for.
/// </summary>
public static class BindingLabels
{
    private const string KeyPrefix = "KEY_";
    private const string PadPrefix = "PAD_";
    private const string KeypadPrefix = "KP_";

    // Names every language writes alike, in characters every language's fonts have.
    private static readonly Dictionary<string, string> Marks = new()
    {
        ["ZERO"] = "0", ["ONE"] = "1", ["TWO"] = "2", ["THREE"] = "3", ["FOUR"] = "4",
        ["FIVE"] = "5", ["SIX"] = "6", ["SEVEN"] = "7", ["EIGHT"] = "8", ["NINE"] = "9",
        ["APOSTROPHE"] = "'", ["COMMA"] = ",", ["MINUS"] = "-", ["PERIOD"] = ".", ["SLASH"] = "/",
        ["SEMICOLON"] = ";", ["EQUAL"] = "=", ["LEFT_BRACKET"] = "[", ["BACKSLASH"] = "\\",
        ["RIGHT_BRACKET"] = "]", ["GRAVE"] = "`", ["DECIMAL"] = ".", ["DIVIDE"] = "/",
        ["MULTIPLY"] = "*", ["SUBTRACT"] = "-", ["ADD"] = "+",
        ["SHIFT"] = "Shift", ["CONTROL"] = "Ctrl", ["ALT"] = "Alt", ["SUPER"] = "Super", ["KB_MENU"] = "Menu",
    };

    private static readonly Dictionary<string, IReadOnlyList<string>> Words = new()
    {
        ["LEFT"] = TheLanguage.keyArrowLeft, ["RIGHT"] = TheLanguage.keyArrowRight,
        ["UP"] = TheLanguage.keyArrowUp, ["DOWN"] = TheLanguage.keyArrowDown,
        ["SPACE"] = TheLanguage.keySpace, ["ENTER"] = TheLanguage.keyEnter, ["ESCAPE"] = TheLanguage.keyEscape,
        ["TAB"] = TheLanguage.keyTab, ["BACKSPACE"] = TheLanguage.keyBackspace, ["INSERT"] = TheLanguage.keyInsert,
        ["DELETE"] = TheLanguage.keyDelete, ["HOME"] = TheLanguage.keyHome, ["END"] = TheLanguage.keyEnd,
        ["PAGE_UP"] = TheLanguage.keyPageUp, ["PAGE_DOWN"] = TheLanguage.keyPageDown, ["CAPS_LOCK"] = TheLanguage.keyCapsLock,
    };

    private static readonly Dictionary<string, IReadOnlyList<string>> PadWords = new()
    {
        ["LEFT_FACE_UP"] = TheLanguage.padDpadUp, ["LEFT_FACE_DOWN"] = TheLanguage.padDpadDown,
        ["LEFT_FACE_LEFT"] = TheLanguage.padDpadLeft, ["LEFT_FACE_RIGHT"] = TheLanguage.padDpadRight,
        ["LEFT_THUMB"] = TheLanguage.padStickLeft, ["RIGHT_THUMB"] = TheLanguage.padStickRight,
    };

    private static readonly Dictionary<string, string> PadLetters = new()
    {
        ["RIGHT_FACE_DOWN"] = "A", ["RIGHT_FACE_RIGHT"] = "B", ["RIGHT_FACE_LEFT"] = "X", ["RIGHT_FACE_UP"] = "Y",
        ["LEFT_TRIGGER_1"] = "LB", ["RIGHT_TRIGGER_1"] = "RB", ["LEFT_TRIGGER_2"] = "LT", ["RIGHT_TRIGGER_2"] = "RT",
        ["MIDDLE_LEFT"] = "View", ["MIDDLE"] = "Guide", ["MIDDLE_RIGHT"] = "Menu",
    };

    /// <summary>What a player reads for <paramref name="binding"/> in language <paramref name="language"/>.</summary>
    public static string Name(string binding, int language)
    {
        if (binding.StartsWith(PadPrefix, StringComparison.Ordinal)) return PadName(binding[PadPrefix.Length..], language);
        if (!binding.StartsWith(KeyPrefix, StringComparison.Ordinal)) return binding;
        var key = binding[KeyPrefix.Length..];
        if (key.StartsWith(KeypadPrefix, StringComparison.Ordinal))
            return Fill(TheLanguage.keyNumpad, language, KeyName(key[KeypadPrefix.Length..], language));
        if (key.StartsWith("LEFT_", StringComparison.Ordinal) && Marks.TryGetValue(key["LEFT_".Length..], out var leftSide))
            return Fill(TheLanguage.keyLeftOf, language, leftSide);
        if (key.StartsWith("RIGHT_", StringComparison.Ordinal) && Marks.TryGetValue(key["RIGHT_".Length..], out var rightSide))
            return Fill(TheLanguage.keyRightOf, language, rightSide);
        return KeyName(key, language);
    }

    /// <summary>The name of the first key (not gamepad button) bound to <paramref name="action"/>, or null when it has none.</summary>
    public static string? FirstKey(string action, int language) =>
        BindingTable.Current.BindingsOf(action).FirstOrDefault(binding => binding.StartsWith(KeyPrefix, StringComparison.Ordinal)) is { } key
            ? Name(key, language)
            : null;

    /// <summary>
    /// A touch instruction with the key of <paramref name="action"/> after it ("Swipe left or press ←"),
    /// or the instruction alone when the action has no key.
    /// </summary>
    public static string WithKey(IReadOnlyList<string> gesture, string action, int language, string separator = " ") =>
        FirstKey(action, language) is { } key
            ? Text(gesture, language) + separator + Fill(TheLanguage.playOrPress, language, key)
            : Text(gesture, language);

    private static string KeyName(string key, int language)
    {
        if (Marks.TryGetValue(key, out var mark)) return mark;
        if (Words.TryGetValue(key, out var words)) return Text(words, language);
        if (key.Length <= 3) return key;
        // Keys seldom bound (Scroll Lock, Print Screen, F13 …) keep their own words, written as on the key.
        return string.Join(' ', key.Split('_').Select(word => word.Length <= 1 ? word : word[0] + word[1..].ToLowerInvariant()));
    }

    private static string PadName(string button, int language)
    {
        if (PadWords.TryGetValue(button, out var words)) return Text(words, language);
        return Fill(TheLanguage.padButton, language, PadLetters.GetValueOrDefault(button, button));
    }

    private static string Fill(IReadOnlyList<string> pattern, int language, string key) =>
        Text(pattern, language).Replace("{key}", key, StringComparison.Ordinal);

    private static string Text(IReadOnlyList<string> table, int language) => table[Math.Clamp(language, 0, table.Count - 1)];
}
