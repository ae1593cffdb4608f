using System.Numerics;

namespace Tromvale.Platform;

/// <summary>The current world's input, for scripts.</summary>
public static class Input
{
    /// <summary>Where the pointer is, in screen pixels (origin bottom left).</summary>
    public static Vector2 PointerPosition => World.Current.Input.PointerPosition;

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerDown => World.Current.Input.PointerDown;

    /// <summary>The pointer is down.</summary>
    public static bool PointerHeld => World.Current.Input.PointerHeld;

    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerUp => World.Current.Input.PointerUp;

    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (up).</summary>
    public static float ScrollDelta => World.Current.Input.ScrollDelta;

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => World.Current.Input.GetKeyDown(key);

    /// <summary>The host's names of the physical keys and buttons that went down this frame.</summary>
    public static IReadOnlyList<string> PressedNames => World.Current.Input.PressedNames;

    /// <summary>The key is held.</summary>
    public static bool GetKey(Key key) => World.Current.Input.GetKey(key);

    /// <summary>Screen width in pixels.</summary>
    public static int ScreenWidth => World.Current.Input.ScreenWidth;

    /// <summary>Screen height in pixels.</summary>
    public static int ScreenHeight => World.Current.Input.ScreenHeight;
}
