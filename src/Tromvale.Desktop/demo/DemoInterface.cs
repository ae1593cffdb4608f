/*
 * Builds the demonstration's canvas in code and hands the parts that change later to the scripts
 * that change them. Build makes each element through Widget, which places it under a parent by
 * anchors, and keeps the few Text and Image components needed afterwards. DemoHud gets the
 * distance text, bar and ring to update as the run goes on; DemoButton gets the face, the label
 * and the caller's speaker for its clicks. Both scripts are therefore added after the parts they
 * refer to.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>The demonstration's canvas: a title, a hint in colour markup, counters with fills, and a button.</summary>
internal static class DemoInterface
{
    public static void Build(World world, AudioSource speaker)
    {
        var canvas = new SceneObject("Canvas", world);
        canvas.AddComponent(new Canvas());

        var title = Widget(world, canvas, "Title", new(0f, 1f), new(1f, 1f), new(0f, -40f), new(0f, 60f));
        title.AddComponent(new Text { Content = "Tromvale", FontSize = 46, Alignment = TextAnchor.MiddleCenter, Color = Color.White });

        // The anchors span the canvas's full width, so the −60 makes the hint 60 narrower than the
        // canvas.
        var hint = Widget(world, canvas, "Hint", new(0f, 1f), new(1f, 1f), new(0f, -95f), new(-60f, 50f));
        hint.AddComponent(new Text
        {
            Content = "Swipe or press <color=#ffd36b>left</color> and <color=#ffd36b>right</color> to change lane, <color=#7fd4ff>up</color> to jump",
            FontSize = 18,
            Alignment = TextAnchor.UpperCenter,
            Color = new Color(1f, 1f, 1f, 0.9f),
        });

        var panel = Widget(world, canvas, "Panel", new(0f, 0f), new(0f, 0f), new(95f, 150f), new(160f, 64f));
        panel.AddComponent(new Image { Sprite = new Sprite("panel", null) { CornerRadius = 14f }, Color = new Color(0.1f, 0.08f, 0.16f, 0.7f) });
        var distance = Widget(world, panel, "Distance", new(0f, 0.35f), new(1f, 1f), Vector2.Zero, Vector2.Zero);
        var distanceText = distance.AddComponent(new Text { FontSize = 24, Alignment = TextAnchor.MiddleCenter, Color = Color.White });
        // The size delta is zero, so the anchors alone size the bar: 0.8 of the panel's 160 by
        // 0.15 of its 64, which is 128 × 9.6.
        var bar = Widget(world, panel, "Bar", new(0.1f, 0.15f), new(0.9f, 0.3f), Vector2.Zero, Vector2.Zero);
        var barImage = bar.AddComponent(new Image { FillMethod = ImageFillMethod.Horizontal, Color = new Color(0.45f, 0.85f, 1f) });

        var dial = Widget(world, canvas, "Dial", new(1f, 0f), new(1f, 0f), new(-64f, 150f), new(64f, 64f));
        dial.AddComponent(new Image { Sprite = new Sprite("dial", null) { CornerRadius = 14f }, Color = new Color(0.1f, 0.08f, 0.16f, 0.7f) });
        var ring = Widget(world, dial, "Ring", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(44f, 44f));
        var ringImage = ring.AddComponent(new Image { FillMethod = ImageFillMethod.Radial360, FillOrigin = FillOrigin.Top, Color = new Color(1f, 0.85f, 0.35f, 0.9f) });

        var button = Widget(world, canvas, "Button", new(0.5f, 0f), new(0.5f, 0f), new(0f, 60f), new(220f, 64f));
        var face = button.AddComponent(new Image { Sprite = new Sprite("button", null) { CornerRadius = 20f }, Color = DemoButton.Waiting });
        button.AddComponent(new Button());
        var label = Widget(world, button, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var labelText = label.AddComponent(new Text { Content = "Click me", FontSize = 26, Alignment = TextAnchor.MiddleCenter, Color = Color.White });
        // DemoButton looks up the Button on its own object when it wakes, so the Button is added
        // first.
        button.AddComponent(new DemoButton { face = face, label = labelText, speaker = speaker });

        canvas.AddComponent(new DemoHud { distance = distanceText, bar = barImage, ring = ringImage });
    }

    /// <summary>
    /// Equal anchors pin the element to one point of the parent and make sizeDelta its size; where
    /// they differ the element stretches with the parent and sizeDelta is added to that.
    /// </summary>
    private static SceneObject Widget(World world, SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var obj = new SceneObject(name, world);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.AddComponent(new RectTransform { AnchorMin = anchorMin, AnchorMax = anchorMax, SizeDelta = sizeDelta }).AnchoredPosition = position;
        return obj;
    }
}
