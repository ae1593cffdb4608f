using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// The primary pointer (the first touch, or the mouse) and the keys, as seen by one frame.
/// Hosts queue events; at the start of each step the queue is applied up to and including the first
/// release, so a press and a release in one frame are both seen and a second press waits a frame.
/// Positions are screen pixels with the origin at the bottom left and y upwards.
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> pointerQueue = new();
    private readonly Queue<(Key Key, bool Down)> keyQueue = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly HashSet<Key> releasedThisFrame = [];
    private readonly List<string> queuedNames = [];
    private readonly List<string> namesThisFrame = [];
    private float queuedScroll;
    private readonly System.Text.StringBuilder queuedText = new();
    private int queuedErases;

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; } = 480;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 800;

    /// <summary>Where the pointer is (or was last).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (up), negative towards.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Number of touches: 1 while the pointer is held (or released this frame), else 0.</summary>
    public int TouchCount => PointerHeld || PointerUp ? 1 : 0;

    /// <summary>Queues a pointer event for the next step.</summary>
    public void Queue(PointerEvent e) => pointerQueue.Enqueue(e);

    /// <summary>Queues a turn of the mouse wheel, in notches, for the next step.</summary>
    public void QueueScroll(float notches) => queuedScroll += notches;

    /// <summary>Queues a key going down or up for the next step.</summary>
    public void QueueKey(Key key, bool down) => keyQueue.Enqueue((key, down));

    /// <summary>
    /// Queues the host's name of a physical key or button that went down, for the next step; a screen
    /// that lets the player choose the keys reads it (<see cref="PressedNames"/>).
    /// </summary>
    public void QueuePressedName(string name) => queuedNames.Add(name);

    /// <summary>The host's names of the physical keys and buttons that went down this frame, in the order they did.</summary>
    public IReadOnlyList<string> PressedNames => namesThisFrame;

    /// <summary>
    /// Set by a script while it takes typed text: the host then sends the keyboard's letters as text only,
    /// and of its keys only the back and confirm keys (Escape and Enter) and the erase key.
    /// </summary>
    public bool WantsText { get; set; }

    /// <summary>Queues text the keyboard typed (in the keyboard's layout), for the next step.</summary>
    public void QueueText(string text) => queuedText.Append(text);

    /// <summary>Queues a press of the key that erases the last letter typed (Backspace), for the next step.</summary>
    public void QueueErase() => queuedErases++;

    /// <summary>The text typed this frame, in the order it was typed.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>How often the erase key was pressed this frame.</summary>
    public int Erases { get; private set; }

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    /// <summary>The key is down.</summary>
    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => releasedThisFrame.Contains(key);

    // The interface takes a press it acts on, so no script also reads it as a press of its own.
    internal void Consume(Key key) => pressedThisFrame.Remove(key);

    /// <summary>
    /// Makes the input queued since the last frame this frame's. A world's step calls it; a host that reads
    /// input it steps no world with (the keys that close a film) calls it itself.
    /// </summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        ScrollDelta = queuedScroll;
        queuedScroll = 0f;
        namesThisFrame.Clear();
        namesThisFrame.AddRange(queuedNames);
        queuedNames.Clear();
        TypedText = queuedText.Length == 0 ? "" : queuedText.ToString();
        queuedText.Clear();
        Erases = queuedErases;
        queuedErases = 0;
        while (pointerQueue.TryDequeue(out var e))
        {
            PointerPosition = e.Position;
            if (e.Kind == PointerEventKind.Press && !PointerHeld)
            {
                PointerDown = true;
                PointerHeld = true;
            }
            else if (e.Kind == PointerEventKind.Release && PointerHeld)
            {
                PointerHeld = false;
                PointerUp = true;
                break;
            }
        }
        while (keyQueue.TryDequeue(out var k))
        {
            if (k.Down)
            {
                if (held.Add(k.Key)) pressedThisFrame.Add(k.Key);
            }
            else if (held.Remove(k.Key)) releasedThisFrame.Add(k.Key);
        }
    }
}

/// <summary>What a pointer event does.</summary>
public enum PointerEventKind
{
    /// <summary>The pointer went down.</summary>
    Press,
    /// <summary>The pointer moved (held or not).</summary>
    Move,
    /// <summary>The pointer went up.</summary>
    Release,
}

/// <summary>One pointer event in screen pixels (origin bottom left, y up).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
