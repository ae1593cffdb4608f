using Tromvale.Platform;

namespace Tromvale.Controls;

/// <summary>
/// The actions a player can bind keys and gamepad buttons to, by the names the controls file uses,
/// the engine key each one presses, and the bindings a first start gets.
/// </summary>
public static class ControlActions
{
    public const string Left = "left";
    public const string Right = "right";
    public const string Jump = "jump";
    public const string Roll = "roll";
    public const string Hoverboard = "hoverboard";
    public const string Back = "back";
    public const string Confirm = "confirm";
    public const string Pause = "pause";

    /// <summary>Every action, in the order the controls dialog lists them.</summary>
    public static readonly IReadOnlyList<string> All = [Left, Right, Jump, Roll, Hoverboard, Back, Confirm, Pause];

    /// <summary>The engine key each action presses.</summary>
    public static readonly IReadOnlyDictionary<string, Key> Keys = new Dictionary<string, Key>
    {
        [Left] = Key.Left,
        [Right] = Key.Right,
        [Jump] = Key.Up,
        [Roll] = Key.Down,
        [Hoverboard] = Key.Space,
        [Back] = Key.Back,
        [Confirm] = Key.Confirm,
        [Pause] = Key.Pause,
    };

    /// <summary>The bindings of a first start: keys by raylib's names, gamepad buttons as <c>PAD_…</c>.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> Defaults = new Dictionary<string, IReadOnlyList<string>>
    {
        [Left] = ["KEY_LEFT", "KEY_A", "PAD_LEFT_FACE_LEFT"],
        [Right] = ["KEY_RIGHT", "KEY_D", "PAD_LEFT_FACE_RIGHT"],
        [Jump] = ["KEY_UP", "KEY_W", "PAD_LEFT_FACE_UP"],
        [Roll] = ["KEY_DOWN", "KEY_S", "PAD_LEFT_FACE_DOWN"],
        [Hoverboard] = ["KEY_SPACE", "PAD_RIGHT_FACE_LEFT"],
        [Back] = ["KEY_ESCAPE", "PAD_RIGHT_FACE_RIGHT"],
        [Confirm] = ["KEY_ENTER", "KEY_KP_ENTER", "PAD_RIGHT_FACE_DOWN"],
        [Pause] = ["KEY_P", "PAD_MIDDLE_RIGHT"],
    };
}
