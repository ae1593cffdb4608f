using System.Numerics;
using Tromvale.Missions;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Screens.UiPalette;

namespace Tromvale.Content.Screens;

/// <summary>
/// The missions and challenge boxes: a title, what to collect, the record (or "none"), a note and the
/// apply or cancel button. Their scripts go on the main camera beside the main screen.
/// </summary>
internal static class RecordDialogsLayout
{
    public static RecordDialog[] Build(SceneObject canvas, MainScreen screen)
    {
        var missions = new MissionsDialog();
        var missionsContent = Box(canvas, "MissionsBox", GameIcons.Missions, missions);
        // The arrow points from what a mission asks to what it gives, so it turns with a mirrored interface.
        Ui.Picture(Ui.Node(missionsContent, "Arrow", Ui.Center, Vector2.Zero, new Vector2(36f, 36f)), GameIcons.Play, Soft).MirrorsRightToLeft = true;
        (missions.iconRequire, missions.numRequire) = Prize(missionsContent, "Require", -1f);
        (missions.iconResult, missions.numResult) = Prize(missionsContent, "Result", 1f);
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
        var (root, card) = DialogFrame.Build(canvas, name, new Vector2(380f, 470f));
        // The dialog script lives on another object, so the box carries this component with a link
        // back to it.
        root.AddComponent(new RecordBoxKeys { dialog = dialog });
        dialog.messageBox = root;
        dialog.colorApply = Mint;
        dialog.colorCancel = Danger;
        DialogFrame.CloseButton(card, dialog, nameof(RecordDialog.ButtonCloseClick));
        dialog.textTitle = DialogFrame.Title(card, 280f);
        Ui.Picture(Ui.Node(card, "Icon", Ui.Top, new Vector2(0f, -80f), new Vector2(56f, 56f)), icon);
        dialog.textInfo = Ui.Label(Ui.Node(card, "TextInfo", Ui.Top, new Vector2(0f, -142f), new Vector2(330f, 34f)), "", 24, White, TextAnchor.MiddleCenter, FontFamily.B);

        var area = Ui.Node(card, "Record", Ui.Center, new Vector2(0f, -14f), new Vector2(320f, 110f));
        Ui.Panel(area, Inset, 22f);
        var content = Ui.Fill(area, "Content");
        dialog.parentContent = content;
        // A sibling of the content group, not its child, so this message can show while the record
        // is hidden.
        dialog.textNoContent = Ui.Caption(area, "TextNoContent", "", 26, Soft, 10f);

        dialog.textNote = Ui.Label(Ui.Node(card, "TextNote", Ui.Bottom, new Vector2(0f, 104f), new Vector2(330f, 60f)), "", 18, Soft, TextAnchor.MiddleCenter, FontFamily.B);
        var button = Ui.Node(card, "ButtonApplyCancel", Ui.Bottom, new Vector2(0f, 28f), new Vector2(240f, 66f));
        // The background image is kept so the dialog can recolour it between colorApply and
        // colorCancel. The cast gives null if the button's graphic is not an Image.
        dialog.imageButApplyCancel = Ui.Button(button, Mint, dialog, nameof(RecordDialog.ButtonApplyCancelClick), radius: 33f).TargetGraphic as Image;
        dialog.textApplyCancel = Ui.Caption(button, "Text", "", 26, White, 8f);
        return content;
    }

    // An icon with its count beneath, left (-1) or right (1) of the arrow.
    private static (Image Icon, Text Count) Prize(SceneObject content, string name, float side)
    {
        // The slot centres lie at -90 and 90. Each is 110 wide, so the left one spans -145 to -35,
        // clear of the arrow's -18 to 18 and inside the area's 160 on either side.
        var slot = Ui.Node(content, name, Ui.Center, new Vector2(side * 90f, 0f), new Vector2(110f, 100f));
        // Created without a sprite; the picture comes later through the icon field returned here.
        var icon = Ui.Picture(Ui.Node(slot, "Icon", Ui.Top, new Vector2(0f, -4f), new Vector2(56f, 56f)), null);
        var count = Ui.Label(Ui.Node(slot, "Count", Ui.Bottom, new Vector2(0f, 4f), new Vector2(110f, 34f)), "", 28, Gold);
        return (icon, count);
    }
}
