using System.Numerics;

namespace Tromvale.Platform;

public sealed partial class UiSystem
{
    private const int HistoryLength = 32;
    // Room left round a widget scrolled into view, so the ring drawn round it shows too.
    private const float ScrollMargin = 10f;
    private static readonly Key[] NavigationKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab];

    private readonly List<FocusScope> scopes = [];
    private readonly List<Selectable> focusHistory = [];
    private readonly List<FocusCandidate> candidates = [];
    private readonly PointerEventData keyPointer = new();
    private Selectable? keyPressTarget;
    private Vector2 lastPointerPosition;
    private UiRect focusedRect;

    /// <summary>The widget the keyboard and gamepad act on, shown or not; null before the first navigation key.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus is shown: from the first navigation key until the pointer moves or presses.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>
    /// While set (a screen waits for any key, to bind it), the keys are left to scripts: the focus stays
    /// where it is and neither moves nor is pressed.
    /// </summary>
    public bool NavigationPaused { get; set; }

    internal void AddScope(FocusScope scope)
    {
        scopes.Remove(scope);
        scopes.Add(scope);
    }

    internal void RemoveScope(FocusScope scope) => scopes.Remove(scope);

    /// <summary>
    /// Moves the focus by this frame's keys; the world calls it in the input phase, after the pointer.
    /// While a focus scope is active the arrows and Tab are the interface's: the first shows the focus,
    /// later ones move it (a focused slider takes left and right as steps of its value). Enter presses
    /// the shown focus the way a finger would: down with the key, click on its release. The focus only
    /// rests on a widget a finger could use now (or one a scroll view can bring into view, which it then
    /// does), so one that is hidden, disabled, covered or off the screen loses it: to a widget in its
    /// place (the same tab of the page shown instead), else to the one focused before it, else to the
    /// top scope's first.
    /// </summary>
    internal void DispatchKeys()
    {
        var input = world.Input;
        if (input.PointerDown || input.PointerPosition != lastPointerPosition)
        {
            FocusVisible = false;
            EndKeyPress(click: false);
        }
        lastPointerPosition = input.PointerPosition;
        if (scopes.Count == 0)
        {
            Focused = null;
            FocusVisible = false;
            EndKeyPress(click: false);
            return;
        }

        if (NavigationPaused) return;

        var before = Focused;
        Key? navigation = null;
        foreach (var key in NavigationKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            navigation ??= key;
            input.Consume(key);
        }
        if (Focused is { } current && IsFocusable(current)) focusedRect = candidates[0].Rect;
        else if (Focused is { } lost)
        {
            Focused = InPlaceOf(focusedRect) ?? Recall() ?? (FocusVisible ? DefaultFocus() : null);
            Remember(lost);
        }
        // A shown focus that found no home (a screen between two others) takes the first widget that comes.
        else if (FocusVisible) Focused = DefaultFocus();
        if (navigation is { } pressed)
        {
            if (FocusVisible && Focused is not null) MoveFocus(pressed, input.GetKey(Key.Shift));
            else Focused ??= DefaultFocus();
            FocusVisible = Focused is not null;
        }
        if (Focused is { } now && now != before) ScrollAround(now)?.ScrollIntoView(Grown(FocusRect(now), ScrollMargin));
        DispatchConfirm(input);
    }

    private void DispatchConfirm(InputState input)
    {
        if (keyPressTarget is null && FocusVisible && Focused is { } focused && input.GetKeyDown(Key.Confirm) && HasClickHandler(focused))
        {
            input.Consume(Key.Confirm);
            keyPressTarget = focused;
            var centre = FocusRect(focused).Center;
            keyPointer.Begin(Canvas.ReferenceToScreen(centre, input.ScreenWidth, input.ScreenHeight), centre, (float)world.Clock.UnscaledTime);
            Send<IPointerDownHandler>(focused.SceneObject, static (h, e) => h.OnPointerDown(e), onlyUsable: true, keyPointer);
        }
        if (keyPressTarget is not null && !input.GetKey(Key.Confirm)) EndKeyPress(click: true);
    }

    // As with a finger, the click needs the press to end where it began: on the still focused, still usable widget.
    private void EndKeyPress(bool click)
    {
        if (keyPressTarget is not { } target) return;
        keyPressTarget = null;
        if (target.IsDestroyed) return;
        Send<IPointerUpHandler>(target.SceneObject, static (h, e) => h.OnPointerUp(e), data: keyPointer);
        if (click && target == Focused && IsFocusable(target))
            Send<IPointerClickHandler>(target.SceneObject, static (h, e) => h.OnPointerClick(e), onlyUsable: true, keyPointer);
    }

    private void MoveFocus(Key key, bool backwards)
    {
        if (Focused is Slider slider && key is Key.Left or Key.Right)
        {
            slider.StepByKey(key == Key.Left ? -1 : 1);
            return;
        }
        GatherFocusable();
        var rects = candidates.ConvertAll(c => c.Rect);
        var from = candidates.FindIndex(c => c.Selectable == Focused);
        if (from < 0) return;
        var to = key == Key.Tab
            ? FocusOrder.NextInReadingOrder(rects, candidates.ConvertAll(c => (object?)c.Scroll), candidates.ConvertAll(c => c.View), from, backwards ? -1 : 1)
            : FocusOrder.Nearest(rects, from, key switch
            {
                Key.Left => -Vector2.UnitX,
                Key.Right => Vector2.UnitX,
                Key.Up => Vector2.UnitY,
                _ => -Vector2.UnitY,
            });
        if (to < 0 || to == from) return;
        Remember(Focused!);
        Focused = candidates[to].Selectable;
    }

    private void Remember(Selectable earlier)
    {
        focusHistory.Remove(earlier);
        focusHistory.Add(earlier);
        if (focusHistory.Count > HistoryLength) focusHistory.RemoveAt(0);
    }

    // A widget where the lost one was: the same tab or button on the page shown in place of its own.
    private Selectable? InPlaceOf(UiRect rect)
    {
        GatherFocusable();
        var same = candidates.FindIndex(c => Vector2.Distance(c.Rect.Min, rect.Min) < 1f && Vector2.Distance(c.Rect.Max, rect.Max) < 1f);
        return same < 0 ? null : candidates[same].Selectable;
    }

    // The widget focused most recently before that can take the focus again: closing a dialog gives it back to the button that opened it.
    private Selectable? Recall()
    {
        focusHistory.RemoveAll(earlier => earlier.IsDestroyed);
        GatherFocusable();
        for (var i = focusHistory.Count - 1; i >= 0; i--)
        {
            var earlier = focusHistory[i];
            if (!candidates.Exists(c => c.Selectable == earlier)) continue;
            focusHistory.RemoveAt(i);
            return earlier;
        }
        return null;
    }

    // The first widget of the scope enabled last whose first widget can take the focus, else the first in reading order.
    private Selectable? DefaultFocus()
    {
        GatherFocusable();
        if (candidates.Count == 0) return null;
        for (var i = scopes.Count - 1; i >= 0; i--)
            if (scopes[i].FirstSelected is { } first && candidates.Exists(c => c.Selectable == first)) return first;
        return candidates[FocusOrder.NextInReadingOrder(candidates.ConvertAll(c => c.Rect), -1, 1)].Selectable;
    }

    private static UiRect Grown(UiRect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);

    private static bool HasClickHandler(Selectable selectable)
    {
        var components = selectable.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerClickHandler && IsUsable(components[i])) return true;
        return false;
    }
}
