using System.Numerics;

namespace Tromvale.Platform;

public sealed partial class UiSystem
{
    private readonly PointerEventData pointer = new();
    private bool pressActive;
    private bool dragging;
    private bool eligibleForClick;
    private SceneObject? pressTarget;
    private SceneObject? dragTarget;
    private TouchArea? touchTarget;

    /// <summary>Reference pixels a press must travel before a scroll view takes it over from a widget inside it.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>
    /// Applies the layouts and sends this frame's pointer to the widgets; the world calls it in the input
    /// phase of each step. A press goes to whatever is on top under it: a touch area, or a hit widget's
    /// nearest usable handler at or above it (a button, a slider, a scroll view, a script implementing a
    /// handler). A hit widget with no usable handler (a dialog's panel, a greyed-out button) takes the
    /// press itself, so nothing behind it reacts.
    /// </summary>
    internal void DispatchPointer()
    {
        UpdateLayout();
        var input = world.Input;
        if (input.ScrollDelta != 0f) DispatchScroll(input.PointerPosition, input.ScrollDelta);
        if (input.PointerDown) BeginPress(input.PointerPosition);
        if (!pressActive) return;
        MovePointer(input.PointerPosition);
        if (input.PointerUp || !input.PointerHeld) EndPress();
    }

    private void BeginPress(Vector2 screen)
    {
        if (pressActive) EndPress();
        pointer.Begin(screen, ScreenToReference(screen), (float)world.Clock.UnscaledTime);
        pressActive = true;
        eligibleForClick = true;
        dragging = false;
        var hit = Raycast(pointer.ReferencePosition, out var touchArea);
        pressTarget = hit is null ? null : FindHandler(hit, drag: false);
        dragTarget = hit is null ? null : FindHandler(hit, drag: true);
        touchTarget = touchArea;
        if (touchTarget is not null) Run(touchTarget.OnDown);
        if (pressTarget is not null) Send<IPointerDownHandler>(pressTarget, static (h, e) => h.OnPointerDown(e), onlyUsable: true);
        if (dragTarget is not null) Send<IDragHandler>(dragTarget, static (h, e) => h.OnInitializeDrag(e), onlyUsable: true);
    }

    // The wheel goes to the nearest usable scroll handler at or above whatever is on top under the pointer.
    private void DispatchScroll(Vector2 screen, float notches)
    {
        var hit = Raycast(ScreenToReference(screen), out _);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not IScrollHandler handler || !IsUsable(components[i])) continue;
                try { handler.OnScroll(notches); }
                catch (Exception e) when (!world.ThrowScriptErrors) { world.ScriptErrorLog?.Invoke(e); }
                return;
            }
            if (t.SceneObject.GetComponent<Canvas>() is not null) return;
        }
    }

    private void MovePointer(Vector2 screen)
    {
        pointer.MoveTo(screen, ScreenToReference(screen));
        if (touchTarget is not null)
        {
            if (touchTarget.IsActiveAndEnabled) Run(touchTarget.OnStay);
            return;
        }
        if (dragTarget is null) return;
        if (!dragging)
        {
            var own = dragTarget == pressTarget;
            var started = own
                ? pointer.ReferenceDelta != Vector2.Zero
                : Vector2.Distance(pointer.ReferencePosition, pointer.PressReferencePosition) >= DragThreshold;
            if (!started) return;
            dragging = true;
            pointer.IsDragging = true;
            eligibleForClick = false;
            if (!own && pressTarget is not null)
            {
                // The scroll view takes the press over: the button inside lets go and will not click.
                Send<IPointerUpHandler>(pressTarget, static (h, e) => h.OnPointerUp(e));
                pressTarget = null;
            }
            Send<IDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e), onlyUsable: true);
        }
        if (pointer.ReferenceDelta != Vector2.Zero) Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    private void EndPress()
    {
        var press = pressTarget;
        var drag = dragging ? dragTarget : null;
        var touch = touchTarget;
        pressActive = false;
        dragging = false;
        pressTarget = dragTarget = null;
        touchTarget = null;

        if (touch is not null && touch.IsActiveAndEnabled) Run(touch.OnUp);
        if (press is not null)
        {
            Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            if (eligibleForClick && IsOverHandler(press)) Send<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        }
        if (drag is not null) Send<IDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        pointer.IsDragging = false;
    }

    private bool IsOverHandler(SceneObject press)
    {
        var hit = Raycast(pointer.ReferencePosition, out _);
        return hit is not null && FindHandler(hit, drag: false) == press;
    }

    // Calls every handler of the kind on the object, with the pointer or a press of the keys. Starting events go only to usable handlers; the
    // events that finish a press go to every enabled one, so a button disabled while held still lets go.
    // A handler that throws is reported the way script errors are and does not stop the others.
    private void Send<THandler>(SceneObject target, Action<THandler, PointerEventData> call, bool onlyUsable = false, PointerEventData? data = null)
        where THandler : class
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is not THandler handler || !(onlyUsable ? IsUsable(c) : c.IsActiveAndEnabled)) continue;
            try { call(handler, data ?? pointer); }
            catch (Exception e) when (!world.ThrowScriptErrors) { world.ScriptErrorLog?.Invoke(e); }
        }
    }

    private void Run(UiEvent uiEvent)
    {
        try { uiEvent.Invoke(); }
        catch (Exception e) when (!world.ThrowScriptErrors) { world.ScriptErrorLog?.Invoke(e); }
    }
}
