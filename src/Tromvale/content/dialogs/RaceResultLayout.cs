using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>
/// The end of a race over the run screen: under "ParentResultOnline" the result box (a dialog card with
/// the two racers' lines, the wins so far and the button that goes on) and, above its shade, the win or
/// lose title that pops in over the card.
/// </summary>
internal static class RaceResultLayout
{
    private static readonly Vector2 CardSize = new(400f, 450f);

    // The card stands a little low, so that the title above it clears the run's score.
    private const float CardY = -50f;

    public static void Build(SceneObject canvas, MainScreen screen)
    {
        var parent = Ui.Fill(canvas, "ParentResultOnline");
        var view = new RaceResultView { colorWin = Gold, colorLose = Rgb(255, 120, 110), colorLit = Gold, colorUnlit = Slate };
        var (box, card) = DialogFrame.Build(parent, "ResultOnlineBox", CardSize);
        box.AddComponent(view);
        card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, CardY);
        view.textTitle = DialogFrame.Title(card, 360f, 30);
        view.rowPlayer = Row(card, "RowPlayer", -92f);
        view.rowOpponent = Row(card, "RowOpponent", -194f);

        var wins = Ui.Node(card, "Wins", Ui.Bottom, new Vector2(0f, 122f), new Vector2(300f, 48f));
        Ui.Panel(wins, Inset, 24f);
        Ui.Picture(Ui.Node(wins, ChildNames.Icon, Ui.Left, new Vector2(14f, 0f), new Vector2(36f, 36f)), GameIcons.Trophy);
        view.textWins = Ui.Label(Ui.Node(wins, ChildNames.Text, Ui.Center, new Vector2(16f, 0f), new Vector2(220f, 40f)), "", 24, Gold);
        GameCaptions.Declare(view, DialogFrame.WideButton(card, "ButtonContinue", 28f, new Vector2(260f, 72f), Orange, view, nameof(RaceResultView.ButtonContinueClick)),
            TheLanguage.playBonusButton);

        // After the box, so it is drawn over the box's shade; it overlaps the card's top edge like a ribbon.
        var title = Ui.Node(parent, "PanelTextEffectWinLose", Ui.Center, new Vector2(0f, CardY + CardSize.Y / 2f + 40f), new Vector2(440f, 104f));
        Ui.Panel(Ui.Fill(title, "Glow"), Rgb(40, 20, 80, 0.8f), 40f);
        view.textWinLose = Ui.Label(Ui.Fill(title, ChildNames.Text, 12f), "", 58, Gold);
        title.Transform.Find(ChildNames.Text)!.SceneObject.AddComponent(new UiGradient { StartColor = White });
        UiAnimations.Attach(title, UiAnimations.TitlePop);

        screen.parentResultOnline = parent;
        screen.resultOnlineBox = box;
        screen.panelTextEffectWinLose = title;
        parent.SetActive(false);
    }

    // A racer's line: a lit or dull edge round a dark plate, the avatar, the name and the distance, and the winner's trophy on the corner.
    private static RaceResultRow Row(SceneObject card, string name, float y)
    {
        var line = Ui.Node(card, name, Ui.Top, new Vector2(0f, y), new Vector2(350f, 88f));
        var row = new RaceResultRow { edge = Ui.Panel(line, Slate, 24f) };
        Ui.Panel(Ui.Fill(line, "Face", 3f), Inset, 21f);
        var disc = Ui.Node(line, "AvatarDisc", Ui.Left, new Vector2(16f, 0f), new Vector2(64f, 64f));
        Ui.Picture(disc, GameIcons.Disc, Soft);
        row.avatar = Ui.Picture(Ui.Fill(disc, ChildNames.Avatar, 3f), null);
        row.name = Ui.Label(Ui.Node(line, ChildNames.Name, Ui.Left, new Vector2(96f, 0f), new Vector2(130f, 44f)), "", 26, White, TextAnchor.MiddleLeft);
        row.distance = Ui.Label(Ui.Node(line, "Distance", Ui.Right, new Vector2(-18f, 0f), new Vector2(110f, 44f)), "", 28, Gold, TextAnchor.MiddleRight);
        var trophy = Ui.Node(line, "Trophy", Ui.TopRight, new Vector2(16f, 16f), new Vector2(44f, 44f));
        Ui.Picture(Ui.Fill(trophy, "Back"), GameIcons.Disc, Orange);
        Ui.Picture(Ui.Fill(trophy, ChildNames.Icon, 7f), GameIcons.Trophy);
        row.trophy = trophy;
        return row;
    }
}
