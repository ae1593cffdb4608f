using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

/// <summary>A world with one canvas, widgets placed by their lower-left corner, and a finger.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture(int screenWidth = 480, int screenHeight = 800)
    {
        World = new World();
        World.Input.ScreenWidth = screenWidth;
        World.Input.ScreenHeight = screenHeight;
        Root = new SceneObject("Canvas");
        Canvas = Root.AddComponent<Canvas>();
        Touch = Root.AddComponent<TouchArea>();
        Touch.OnDown.AddListener(() => Log.Add("touch down"));
        Touch.OnStay.AddListener(() => Log.Add("touch stay"));
        Touch.OnUp.AddListener(() => Log.Add("touch up"));
    }

    public World World { get; }

    public SceneObject Root { get; }

    public Canvas Canvas { get; }

    public TouchArea Touch { get; }

    public List<string> Log { get; } = [];

    /// <summary>A widget whose rectangle in its parent is (x, y, w, h) from the parent's lower-left corner.</summary>
    public static RectTransform Widget(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new(x, y);
        rect.SizeDelta = new(w, h);
        return rect;
    }

    /// <summary>A button with an image that logs "name click".</summary>
    public Button Button(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var rect = Widget(parent, name, x, y, w, h);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Log.Add(name + " click"));
        return button;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Press(float x, float y) => Send(PointerEventKind.Press, x, y);

    public void Move(float x, float y) => Send(PointerEventKind.Move, x, y);

    public void Release(float x, float y) => Send(PointerEventKind.Release, x, y);

    /// <summary>Presses at one point, moves to another in even steps, one frame each, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from.X, from.Y);
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            Move(p.X, p.Y);
        }
        Release(to.X, to.Y);
    }

    private void Send(PointerEventKind kind, float x, float y)
    {
        World.Input.Queue(new PointerEvent(kind, new Vector2(x, y)));
        Step();
    }
}
