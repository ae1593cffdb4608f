using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Turns the mouse into the finger: a left-button press inside the game area, the moves while it is
/// held or hovering, and the release, in game screen pixels (see <see cref="Letterbox"/>).
/// A press that starts on the bars beside the area is no touch at all, even if it is dragged inside.
/// </summary>
internal sealed class PointerTracker
{
    private bool buttonWasDown;
    private bool touching;
    private Vector2? last;

    public void Update(InputState input, bool buttonDown, Vector2 window, Letterbox area)
    {
        var pressed = buttonDown && !buttonWasDown;
        buttonWasDown = buttonDown;
        var position = area.ToScreen(window);
        if (pressed && area.Contains(window))
        {
            touching = true;
            last = position;
            input.Queue(new PointerEvent(PointerEventKind.Press, position));
        }
        else if (!buttonDown && touching)
        {
            touching = false;
            last = position;
            input.Queue(new PointerEvent(PointerEventKind.Release, position));
        }
        else if (position != last && (touching || area.Contains(window)))
        {
            last = position;
            input.Queue(new PointerEvent(PointerEventKind.Move, position));
        }
    }
}
