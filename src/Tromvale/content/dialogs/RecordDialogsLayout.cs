/*
 * Builds the missions and challenge boxes on a shared frame. Box makes the frame, fills in the
 * fields common to both RecordDialog types and returns the content group, to which Build adds the
 * part that differs: an icon with a number for missions, one large text for the challenge. The
 * dialog components are not attached to any object here; Build returns them, missions first, and
 * the caller has to place them. The box roots are stored on the main screen.
 */
using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>
/// The missions and challenge boxes: a title, what to collect, the record (or "none") with its reward, a
/// note and the accept or abandon button. Their scripts go on the main camera beside the main screen.
/// </summary>
internal static class RecordDialogsLayout
{
    public static RecordDialog[] Build(SceneObject canvas, MainScreen screen)
    {
        var missions = new MissionsDialog();
        var missionsContent = Box(canvas, "MissionsBox", GameIcons.Missions, missions);
        missions.iconRequire = Ui.Picture(Ui.Node(missionsContent, "IconRequire", Ui.Center, new Vector2(-50f, 0f), new Vector2(64f, 64f)), null);
        missions.numRequire = Ui.Label(Ui.Node(missionsContent, "NumRequire", Ui.Center, new Vector2(40f, 0f), new Vector2(120f, 60f)), "", 40, Gold, TextAnchor.MiddleLeft);
        // Box has set messageBox by now, so this read must stay after that call.
        screen.missionsBox = missions.messageBox;

        var challenge = new ChallengeDialog();
        var challengeContent = Box(canvas, "ChallengeBox", GameIcons.Challenge, challenge);
        challenge.textValueText = Ui.Label(Ui.Fill(challengeContent, "TextValue", 8f), "", 56, Gold);
        screen.challengeBox = challenge.messageBox;
        return [missions, challenge];
    }

    // The frame both boxes share; returns the group that shows a record.
    private static SceneObject Box(SceneObject canvas, string name, Sprite icon, RecordDialog dialog)
    {
        var (root, card) = DialogFrame.Build(canvas, name, new Vector2(380f, 510f));
        // The dialog itself does not live on the box, so this component on the root holds the link
        // to it.
        root.AddComponent(new RecordBoxKeys { dialog = dialog });
        dialog.messageBox = root;
        dialog.colorApply = Mint;
        dialog.colorCancel = Danger;
        DialogFrame.CloseButton(card, dialog, nameof(RecordDialog.ButtonCloseClick));
        dialog.textTitle = DialogFrame.Title(card, 280f);
        Ui.Picture(Ui.Node(card, ChildNames.Icon, Ui.Top, new Vector2(0f, -80f), new Vector2(56f, 56f)), icon);
        dialog.textInfo = Ui.Label(Ui.Node(card, "TextInfo", Ui.Top, new Vector2(0f, -142f), new Vector2(330f, 34f)), "", 24, White, TextAnchor.MiddleCenter, FontFamily.B);

        var area = Ui.Node(card, "Record", Ui.Center, new Vector2(0f, 12f), new Vector2(320f, 110f));
        Ui.Panel(area, Inset, 22f);
        // The content group and the "none" text are siblings inside the same panel, so one can be
        // hidden without hiding the other or the panel behind them.
        var content = Ui.Fill(area, ChildNames.Content);
        dialog.parentContent = content;
        dialog.textNoContent = Ui.Caption(area, "TextNoContent", "", 26, Soft, 10f);

        RewardLine(card, dialog);
        dialog.textNote = Ui.Label(Ui.Node(card, "TextNote", Ui.Bottom, new Vector2(0f, 104f), new Vector2(330f, 60f)), "", 18, Soft, TextAnchor.MiddleCenter, FontFamily.B);
        var button = Ui.Node(card, "ButtonApplyCancel", Ui.Bottom, new Vector2(0f, 28f), new Vector2(240f, 66f));
        // The dialog keeps the button's image so that its colour can change between colorApply and
        // colorCancel; it starts as Mint, the same as colorApply.
        dialog.imageButApplyCancel = Ui.Button(button, Mint, dialog, nameof(RecordDialog.ButtonApplyCancelClick), radius: 33f).TargetGraphic as Image;
        dialog.textApplyCancel = Ui.Caption(button, ChildNames.Text, "", 26, White, 8f);
        return content;
    }

    // "Reward:", the reward's icon and its amount, in a line under the record.
    private static void RewardLine(SceneObject card, RecordDialog dialog)
    {
        // The three parts fill the 330 wide line from left to right without overlapping: the text
        // from -165 to 5, the icon from 8 to 44 and the amount from 48 to 164.
        var line = Ui.Node(card, "Reward", Ui.Bottom, new Vector2(0f, 172f), new Vector2(330f, 40f));
        dialog.rewardLine = line;
        dialog.textReward = GameCaptions.Declare(dialog, Ui.Label(Ui.Node(line, ChildNames.Text, Ui.Center, new Vector2(-80f, 0f), new Vector2(170f, 36f)), "", 22, White, TextAnchor.MiddleRight, FontFamily.B), TheLanguage.menuReward, FontFamily.B);
        dialog.iconReward = Ui.Picture(Ui.Node(line, ChildNames.Icon, Ui.Center, new Vector2(26f, 0f), new Vector2(36f, 36f)), null);
        dialog.numReward = Ui.Label(Ui.Node(line, "Amount", Ui.Center, new Vector2(106f, 0f), new Vector2(116f, 36f)), "", 26, Gold, TextAnchor.MiddleLeft);
    }
}
