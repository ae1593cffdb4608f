using Raylib_cs;
using Tromvale.Controls;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Reads the mouse (with its wheel), the keyboard and the first gamepad each frame and queues what changed into the
/// world's input: the keys and buttons of the player's bindings press their actions' keys, F3 shows the debug
/// overlay, and the left stick swipes as the d-pad does. The name of every key or button that went down is
/// queued too, for the controls dialog.
/// </summary>
internal sealed class InputReader
{
    private const int Gamepad = 0;
    private const float StickThreshold = 0.5f;

    private readonly BindingTable bindings;
    private readonly Dictionary<KeyboardKey, Key> keyboardKeys = [];
    private readonly Dictionary<GamepadButton, Key> padButtons = [];
    private Func<Key, bool>? isHeld;
    private readonly PointerTracker pointer = new();
    private readonly KeyTracker keys = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> tapped = [];

    public InputReader(BindingTable bindings)
    {
        this.bindings = bindings;
        Follow();
        bindings.Changed += Follow;
    }

    public void Read(InputState input, Letterbox area)
    {
        input.ScreenWidth = area.Width;
        input.ScreenHeight = area.Height;
        var mouse = Raylib.GetMousePosition();
        pointer.Update(input, Raylib.IsMouseButtonDown(MouseButton.Left), mouse, area);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && area.Contains(mouse)) input.QueueScroll(wheel);

        held.Clear();
        tapped.Clear();
        var keyboard = input.WantsText ? TextEntryKeys : keyboardKeys;
        foreach (var (source, key) in keyboard)
            if (Raylib.IsKeyDown(source)) held.Add(key);
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (keyboard.TryGetValue(k, out var key)) tapped.Add(key);
            if (input.WantsText && k == KeyboardKey.Backspace) input.QueueErase();
            else if (BindingNames.Of(k) is { } name) input.QueuePressedName(name);
        }
        ReadTypedText(input);
        if (Raylib.IsGamepadAvailable(Gamepad)) ReadGamepad(input);
        // The test is made once: a method group makes a new delegate each time.
        keys.Update(input, isHeld ??= held.Contains, tapped);
    }

    // While text is typed, the letters are text, and only Escape and Enter are keys.
    private static readonly Dictionary<KeyboardKey, Key> TextEntryKeys = new()
    {
        [KeyboardKey.Escape] = Key.Back,
        [KeyboardKey.Enter] = Key.Confirm,
        [KeyboardKey.KpEnter] = Key.Confirm,
    };

    // Raylib's queue of typed characters is read every frame, so letters typed before a text field opened are not typed into it.
    private static void ReadTypedText(InputState input)
    {
        Span<char> pair = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!input.WantsText || !System.Text.Rune.TryCreate(c, out var rune)) continue;
            input.QueueText(pair[..rune.EncodeToUtf16(pair)].ToString());
        }
    }

    private void ReadGamepad(InputState input)
    {
        foreach (var (name, button) in BindingNames.PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, button)) input.QueuePressedName(name);
            if (padButtons.TryGetValue(button, out var key) && Raylib.IsGamepadButtonDown(Gamepad, button)) held.Add(key);
        }
        var x = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
        // The stick's y axis points down.
        var y = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);
        if (x < -StickThreshold) held.Add(Key.Left);
        if (x > StickThreshold) held.Add(Key.Right);
        if (y < -StickThreshold) held.Add(Key.Up);
        if (y > StickThreshold) held.Add(Key.Down);
    }

    // The tables are rebuilt when the bindings change, not looked up by name every frame.
    private void Follow()
    {
        keyboardKeys.Clear();
        padButtons.Clear();
        keyboardKeys[KeyboardKey.F3] = Key.F3;
        keyboardKeys[KeyboardKey.Tab] = Key.Tab;
        keyboardKeys[KeyboardKey.LeftShift] = Key.Shift;
        keyboardKeys[KeyboardKey.RightShift] = Key.Shift;
        foreach (var action in ControlActions.All)
            foreach (var name in bindings.BindingsOf(action))
            {
                if (BindingNames.Keys.TryGetValue(name, out var key)) keyboardKeys[key] = ControlActions.Keys[action];
                else if (BindingNames.PadButtons.TryGetValue(name, out var button)) padButtons[button] = ControlActions.Keys[action];
            }
    }
}
