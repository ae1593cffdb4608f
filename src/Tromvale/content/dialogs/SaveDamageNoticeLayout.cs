using System.Numerics;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>
/// The notice about the saved progress over the menu: a card below the title, and the whole screen around
/// it taking the tap that dismisses it. It is hidden until the watcher on the menu has a notice to show.
/// </summary>
internal static class SaveDamageNoticeLayout
{
    public static void Build(SceneObject menu, MainScreen screen)
    {
        var root = Ui.Fill(menu, "NoticeSaveDamaged");
        var catcher = root.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        var notice = root.AddComponent(new SaveDamageNotice { group = root.AddComponent(new CanvasGroup()) });
        root.AddComponent(new Button { TargetGraphic = catcher, PressedScale = 1f }).OnClick.AddCall(notice, nameof(SaveDamageNotice.ButtonDismissClick));

        // Over the title, for as long as it is there: the only free width between the counters and the side buttons.
        var card = Ui.Node(root, "Card", Ui.Center, new Vector2(0f, 165f), new Vector2(428f, 100f));
        Ui.Panel(card, CardEdge, 20f);
        Ui.Panel(Ui.Fill(card, "Face", 3f), Card, 18f);
        Ui.Panel(Ui.Node(card, "Stripe", Ui.Top, new Vector2(0f, -7f), new Vector2(360f, 5f)), Gold, 2.5f);
        notice.textNotice = Ui.Caption(card, ChildNames.Text, "", 22, White, inset: 14f, family: FontFamily.B);
        root.SetActive(false);
        menu.AddComponent(new SaveNoticeWatch { notice = notice, screen = screen });
        screen.noticeSaveDamaged = root;
    }
}
