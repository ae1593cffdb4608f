namespace Tromvale.Platform;

/// <summary>The keys the game reads. The back key is the device's back button (Escape on the desktop).</summary>
public enum Key
{
    /// <summary>Swipe left.</summary>
    Left,
    /// <summary>Swipe right.</summary>
    Right,
    /// <summary>Swipe up.</summary>
    Up,
    /// <summary>Swipe down.</summary>
    Down,
    /// <summary>The double tap.</summary>
    Space,
    /// <summary>The device's back key.</summary>
    Back,
    /// <summary>Confirms (Enter, a gamepad's A).</summary>
    Confirm,
    /// <summary>The third function key (F3 on the desktop).</summary>
    F3,
    /// <summary>Pauses a run (P, a gamepad's Start).</summary>
    Pause,
    /// <summary>Moves the interface's focus to the next button in reading order (Tab on the desktop).</summary>
    Tab,
    /// <summary>Held with <see cref="Tab"/>, moves the focus back instead (either Shift on the desktop).</summary>
    Shift,
}
