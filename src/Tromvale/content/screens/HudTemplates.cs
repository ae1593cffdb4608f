using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Screens;

/// <summary>
/// The hidden templates the run screen copies: the boost button, the two timed item panels, the
/// floating "+n" and the countdown's number. They sit, inactive, under a holder of the game canvas.
/// </summary>
internal static class HudTemplates
{
    /// <summary>
    /// The item panel column is squeezed to this width factor so that the panels' slots (x −490 and 250
    /// in the column's units) fall into the screen's left and right edges; each panel undoes it on itself.
    /// </summary>
    public const float ItemColumnScale = 0.45f;

    /// <summary>Size of a boost button; the second one is placed 120 above the first.</summary>
    public static readonly Vector2 BoostSize = new(108f, 100f);

    public static SceneObject BoostButton(SceneObject holder)
    {
        var root = Ui.Node(holder, "BoostButton", Ui.BottomLeft, Ui.BottomLeft, Vector2.Zero, BoostSize);
        var script = root.AddComponent<BoostButton>();
        root.AddComponent(new CanvasGroup());
        Ui.Button(root, Card, script, nameof(Tromvale.Screens.BoostButton.ClickButton), radius: 22f);
        Ui.Panel(Ui.Fill(root, "Rim", 3f), Rgb(255, 255, 255, 0.06f), 19f);
        Ui.Picture(Ui.Node(root, ChildNames.Icon, Ui.Top, new Vector2(0f, -8f), new Vector2(64f, 64f)), null);
        var badge = Ui.Node(root, "Badge", Ui.BottomRight, new Vector2(-6f, 6f), new Vector2(44f, 30f));
        Ui.Panel(badge, Orange, 15f);
        var number = Ui.Node(root, ChildNames.Number, Ui.BottomRight, new Vector2(-6f, 6f), new Vector2(44f, 30f));
        Ui.Label(number, "0", 20, White);
        var iconLock = Ui.Fill(root, ChildNames.IconLock);
        Ui.Panel(iconLock, Rgb(8, 10, 24, 0.72f), 22f).Enabled = false;
        var padlock = Ui.Node(iconLock, "Padlock", Ui.Center, new Vector2(0f, 6f), new Vector2(52f, 52f));
        Ui.Picture(padlock, GameIcons.Padlock);
        padlock.SetActive(false);
        root.AddComponent(new Body2D());
        UiAnimations.Attach(root, UiAnimations.BoostButton, realTime: false);
        root.SetActive(false);
        return root;
    }

    /// <summary>A timed item panel; <paramref name="right"/> for the right column.</summary>
    public static SceneObject ItemPanel(SceneObject holder, bool right)
    {
        var root = Ui.Node(holder, right ? "ItemPanelRight" : "ItemPanelLeft", Ui.Bottom, Ui.BottomLeft, Vector2.Zero, new Vector2(108f, 52f));
        root.Transform.LocalScale = new Vector3(1f / ItemColumnScale, 1f, 1f);
        root.AddComponent(new CanvasGroup());
        Ui.Panel(root, Night, 14f);
        Ui.Picture(Ui.Node(root, ChildNames.Icon, Ui.Left, new Vector2(6f, 2f), new Vector2(38f, 38f)), null);
        var track = Ui.Node(root, "Track", Ui.BottomRight, new Vector2(-8f, 9f), new Vector2(54f, 9f));
        Ui.Panel(track, Inset, 4.5f);
        var bar = Ui.Node(root, ChildNames.RunTime, Ui.BottomRight, new Vector2(-8f, 9f), new Vector2(54f, 9f));
        bar.AddComponent(new Image { Sprite = Ui.Round(4.5f), Color = right ? Sky : Mint, FillMethod = ImageFillMethod.Horizontal, RaycastTarget = false });
        Ui.Label(Ui.Node(root, ChildNames.Number, Ui.TopRight, new Vector2(-8f, -4f), new Vector2(54f, 26f)), "", 18, Gold, TextAnchor.MiddleRight);
        root.AddComponent(new Body2D());
        UiAnimations.Attach(root, UiAnimations.ItemPanel, realTime: false);
        root.SetActive(false);
        return root;
    }

    /// <summary>The floating "+n".</summary>
    public static SceneObject PlusPoint(SceneObject holder)
    {
        var root = Ui.Node(holder, "EffectAddPoint", Ui.Center, Vector2.Zero, PopSize);
        Ui.Label(Ui.Fill(root, ChildNames.TextXPoint), "+1", 26, Gold);
        UiAnimations.Attach(root, UiAnimations.FloatUp, realTime: false);
        root.SetActive(false);
        return root;
    }

    // A "+n" pop: room for three digits.
    private static readonly Vector2 PopSize = new(56f, 34f);

    /// <summary>
    /// Where a counter's "+n" pops rise: beside the left end of <paramref name="panel"/>, low enough that the rise
    /// ends level with its top, so a pop never crosses a panel's edge (which would make its plus read "±").
    /// </summary>
    public static SceneObject PopsBeside(SceneObject panel, string name) =>
        Ui.Node(panel, name, Ui.Left, Ui.Right, new Vector2(-6f, -UiAnimations.PopRise / 2f), PopSize);

    /// <summary>The countdown's number.</summary>
    public static SceneObject CountNumber(SceneObject holder)
    {
        var root = Ui.Node(holder, "CountNumber", Ui.Center, Vector2.Zero, new Vector2(200f, 160f));
        Ui.Label(root, "3", 120, Gold);
        root.AddComponent<CountUpText>();
        UiAnimations.Attach(root, UiAnimations.CountNumber);
        root.SetActive(false);
        return root;
    }
}
