using System.Text;
using Raylib_cs;

namespace Tromvale.Desktop;

/// <summary>
/// The names the controls file gives keys and gamepad buttons: raylib's key names (<c>KEY_A</c>,
/// <c>KEY_LEFT</c>, <c>KEY_KP_ENTER</c>, …) and raylib's gamepad buttons with <c>PAD_</c> in front of
/// them (<c>PAD_LEFT_FACE_DOWN</c>, <c>PAD_MIDDLE_RIGHT</c>, …).
/// </summary>
internal static class BindingNames
{
    private const string KeyPrefix = "KEY_";
    private const string PadPrefix = "PAD_";

    // F3 and F11 keep their own work (the debug overlay, full screen); the others exist only on phones.
    private static readonly KeyboardKey[] NotBindable =
        [KeyboardKey.Null, KeyboardKey.F3, KeyboardKey.F11, KeyboardKey.Back, KeyboardKey.Menu, KeyboardKey.VolumeUp, KeyboardKey.VolumeDown];

    /// <summary>Every key a player may bind, by name.</summary>
    public static readonly IReadOnlyDictionary<string, KeyboardKey> Keys =
        Enum.GetValues<KeyboardKey>().Except(NotBindable).ToDictionary(key => KeyPrefix + (key == KeyboardKey.KeyboardMenu ? "KB_MENU" : Words(key.ToString())));

    /// <summary>Every gamepad button a player may bind, by name.</summary>
    public static readonly IReadOnlyDictionary<string, GamepadButton> PadButtons =
        Enum.GetValues<GamepadButton>().Where(button => button != GamepadButton.Unknown).ToDictionary(button => PadPrefix + Words(button.ToString()));

    private static readonly Dictionary<KeyboardKey, string> KeyNames = Keys.ToDictionary(pair => pair.Value, pair => pair.Key);
    private static readonly Dictionary<GamepadButton, string> PadNames = PadButtons.ToDictionary(pair => pair.Value, pair => pair.Key);

    /// <summary>Whether <paramref name="name"/> is a key or button a player may bind.</summary>
    public static bool IsKnown(string name) => Keys.ContainsKey(name) || PadButtons.ContainsKey(name);

    /// <summary>The name of <paramref name="key"/>, or null when it cannot be bound.</summary>
    public static string? Of(KeyboardKey key) => KeyNames.GetValueOrDefault(key);

    /// <summary>The name of <paramref name="button"/>.</summary>
    public static string Of(GamepadButton button) => PadNames[button];

    // Raylib-cs spells raylib's names in Pascal case: "KpEnter" is KP_ENTER, "Kp0" KP_0, "LeftTrigger1"
    // LEFT_TRIGGER_1, while the function keys keep their number attached (F12); raylib shortens only the
    // menu key, to KB_MENU.
    private static string Words(string pascal)
    {
        var words = new StringBuilder();
        for (var i = 0; i < pascal.Length; i++)
        {
            var c = pascal[i];
            if (i > 0)
            {
                var previous = pascal[i - 1];
                var newWord = char.IsUpper(c) && !char.IsUpper(previous);
                var number = char.IsDigit(c) && char.IsLetter(previous) && !(i == 1 && previous == 'F');
                if (newWord || number) words.Append('_');
            }
            words.Append(char.ToUpperInvariant(c));
        }
        return words.ToString();
    }
}
