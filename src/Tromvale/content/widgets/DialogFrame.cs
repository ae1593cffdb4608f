using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Platform;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Widgets;

/// <summary>
/// The frame every dialog shares: a full-screen shade that keeps presses from reaching the game, and a
/// rounded card in the middle that pops open and shrinks away (<see cref="UiAnimations.Dialog"/>).
/// The frame is built hidden.
/// </summary>
internal static class DialogFrame
{
    /// <summary>
    /// A dialog named <paramref name="name"/> under <paramref name="parent"/> with a card of
    /// <paramref name="cardSize"/>. With <paramref name="outside"/> a press on the shade calls that
    /// method of <paramref name="outsideTarget"/>; otherwise the shade only blocks.
    /// </summary>
    public static (SceneObject Root, SceneObject Card) Build(SceneObject parent, string name, Vector2 cardSize,
        Component? outsideTarget = null, string? outside = null)
    {
        var root = Ui.Fill(parent, name);
        var shade = Ui.Shade(root, UiAnimations.ShadeAlpha);
        if (outsideTarget is not null && outside is not null)
            root.AddComponent(new Button { TargetGraphic = shade, NormalColor = Color.White, PressedColor = Color.White, PressedScale = 1f, Navigable = false }).OnClick.AddCall(outsideTarget, outside);
        else Ui.Blocker(root);
        root.AddComponent<DialogAnimationEvents>();
        root.AddComponent<FocusScope>();

        var card = Ui.Node(root, "Card", Ui.Center, Vector2.Zero, cardSize);
        card.AddComponent<CanvasGroup>();
        Ui.Panel(card, CardEdge, 30f, hit: true);
        Ui.Blocker(card);
        Ui.Panel(Ui.Fill(card, "Face", 3f), Card, 27f);
        Ui.Panel(Ui.Node(card, "Shine", Ui.Top, new Vector2(0f, -8f), new Vector2(cardSize.X - 40f, 10f)), Rgb(255, 255, 255, 0.08f), 5f);

        UiAnimations.Attach(root, UiAnimations.Dialog);
        root.SetActive(false);
        return (root, card);
    }

    /// <summary>A wide rounded button on a card with a caption, calling <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static Text WideButton(SceneObject card, string name, float y, Vector2 size, Color color, Component target, string method)
    {
        var button = Ui.Node(card, name, Ui.Bottom, new Vector2(0f, y), size);
        Ui.Button(button, color, target, method, radius: size.Y / 2f);
        return Ui.Caption(button, ChildNames.Text, "", 26, White, 8f);
    }

    /// <summary>The round close button in a card's top right corner.</summary>
    public static void CloseButton(SceneObject card, Component target, string method)
    {
        var close = Ui.Node(card, "ButtonClose", Ui.TopRight, new Vector2(-10f, -10f), new Vector2(52f, 52f));
        Ui.Button(close, Slate, target, method, radius: 26f);
        Ui.Picture(Ui.Node(close, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(30f, 30f)), GameIcons.Close);
    }

    /// <summary>A title line at the top of a card.</summary>
    public static Text Title(SceneObject card, float width, int size = 36) =>
        Ui.Label(Ui.Node(card, "TextTitle", Ui.Top, new Vector2(0f, -24f), new Vector2(width, 50f)), "", size, Gold);
}
