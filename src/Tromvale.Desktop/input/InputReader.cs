using Raylib_cs;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Reads the mouse (with its wheel), the keyboard and the first gamepad each frame and queues what changed into the
/// world's input: arrows or WASD swipe, Space is the double tap, Escape the back key, Enter confirms,
/// F3 shows the debug overlay; on a gamepad the d-pad or left stick swipe, A confirms, X is the double
/// tap, B or Start the back key.
/// </summary>
internal sealed class InputReader
{
    private const int Gamepad = 0;
    private const float StickThreshold = 0.5f;

    private static readonly Dictionary<KeyboardKey, Key> KeyboardKeys = new()
    {
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.A] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.D] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.W] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.S] = Key.Down,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Escape] = Key.Back,
        [KeyboardKey.Enter] = Key.Confirm,
        [KeyboardKey.KpEnter] = Key.Confirm,
        [KeyboardKey.F3] = Key.F3,
    };

    private static readonly Dictionary<GamepadButton, Key> PadButtons = new()
    {
        [GamepadButton.LeftFaceLeft] = Key.Left,
        [GamepadButton.LeftFaceRight] = Key.Right,
        [GamepadButton.LeftFaceUp] = Key.Up,
        [GamepadButton.LeftFaceDown] = Key.Down,
        [GamepadButton.RightFaceLeft] = Key.Space,
        [GamepadButton.RightFaceRight] = Key.Back,
        [GamepadButton.MiddleRight] = Key.Back,
        [GamepadButton.RightFaceDown] = Key.Confirm,
    };

    private Func<Key, bool>? isHeld;
    private readonly PointerTracker pointer = new();
    private readonly KeyTracker keys = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> tapped = [];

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
        foreach (var (source, key) in KeyboardKeys)
            if (Raylib.IsKeyDown(source)) held.Add(key);
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyboardKeys.TryGetValue(k, out var key)) tapped.Add(key);
        if (Raylib.IsGamepadAvailable(Gamepad)) ReadGamepad();
        // The test is made once: a method group makes a new delegate each time.
        keys.Update(input, isHeld ??= held.Contains, tapped);
    }

    private void ReadGamepad()
    {
        foreach (var (source, key) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Gamepad, source)) held.Add(key);
        var x = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
        // The stick's y axis points down.
        var y = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);
        if (x < -StickThreshold) held.Add(Key.Left);
        if (x > StickThreshold) held.Add(Key.Right);
        if (y < -StickThreshold) held.Add(Key.Up);
        if (y > StickThreshold) held.Add(Key.Down);
    }
}
