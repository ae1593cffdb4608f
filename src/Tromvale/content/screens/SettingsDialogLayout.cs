/*
 * Builds the settings box with its scrolled rows and bottom buttons, and wires it to one
 * SettingsDialog component. Row makes a row with its caption, then ValueButton or Slider adds the
 * control on the right; Build stores the resulting references on the dialog. Presses and slider
 * moves reach the dialog by method name. Build also creates the language list and the controls box
 * and hands them to the dialog.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Screens.UiPalette;

namespace Tromvale.Content.Screens;

/// <summary>
/// The settings dialog: one row per setting, each a caption on the left and its value as a button on
/// the right (the sensitivity a slider), the privacy-policy and quit buttons at the bottom; and the
/// language list above it.
/// </summary>
internal static class SettingsDialogLayout
{
    /// <summary>
    /// The spacing of the rows, from which their parts are derived: a plate 52 high, a caption 46,
    /// and a value button 44 with a corner radius of 22, which rounds its ends fully.
    /// </summary>
    private const float RowHeight = 58f;

    public static void Build(SceneObject canvas, MainScreen screen)
    {
        // The lookup gives null when the screen has no main game or that has no child of this
        // name, so containMainGame must be set before Build runs for the dialog to get its
        // reference.
        var dialog = new SettingsDialog { curvedWorld = screen.containMainGame?.Transform.Find("CurvedWorld")?.SceneObject };
        var (root, card) = DialogFrame.Build(canvas, "SettingBox", new Vector2(440f, 740f));
        root.AddComponent(dialog);
        DialogFrame.CloseButton(card, dialog, nameof(SettingsDialog.ButtonCloseMessage));
        dialog.textTitle = DialogFrame.Title(card, 300f);

        var language = Row(card, "RowLanguage", 0, out dialog.textLanguage);
        var languageButton = ValueButton(language, dialog, nameof(SettingsDialog.ButtonLanguageClick), out dialog.valueLanguage);
        // This value shares its button with the flag, so the caption's usual layout is overridden,
        // which can only happen once ValueButton has made the label.
        dialog.valueLanguage.Alignment = TextAnchor.MiddleRight;
        RectTransform.Of(dialog.valueLanguage.SceneObject).SizeDelta = new Vector2(-70f, -8f);
        RectTransform.Of(dialog.valueLanguage.SceneObject).AnchoredPosition = new Vector2(-26f, 0f);
        dialog.iconFlag = Ui.Picture(Ui.Node(languageButton, "Flag", Ui.Left, new Vector2(12f, 0f), new Vector2(48f, 32f)), null);

        // Row runs first, as the argument, and binds the caption; ValueButton then adds to the row
        // it returned. The number decides the row's place: a repeated one would lay two rows over
        // each other, and a row inserted in the middle means renumbering those after it.
        ValueButton(Row(card, "RowMusic", 1, out dialog.textBGMusic), dialog, nameof(SettingsDialog.ButtonVolumeBGClick), out dialog.valueVolumeBG);
        ValueButton(Row(card, "RowSounds", 2, out dialog.textAGMusic), dialog, nameof(SettingsDialog.ButtonVolumeATClick), out dialog.valueVolumeAT);
        ValueButton(Row(card, "RowEffects", 3, out dialog.textLevelEffect), dialog, nameof(SettingsDialog.ButtonReducedEffects), out dialog.valueReducedEffect);
        dialog.sliderSensitivity = Slider(Row(card, "RowSensitivity", 4, out dialog.textSensitivity), dialog);
        ValueButton(Row(card, "RowCompetitor", 5, out dialog.textCompetitor), dialog, nameof(SettingsDialog.ButtonCountryEnemy), out dialog.valueCountryEnemy);
        ValueButton(Row(card, "RowCurvedWorld", 6, out dialog.textCurvedWorld), dialog, nameof(SettingsDialog.ButtonCurvedWorld), out dialog.valueCurvedWorld);
        ValueButton(Row(card, "RowDisplay", 7, out dialog.textDisplay), dialog, nameof(SettingsDialog.ButtonDisplay), out dialog.valueDisplay);
        // The value label stays empty and its reference is dropped; an arrow picture is shown on
        // the button instead.
        var controls = ValueButton(Row(card, "RowControls", 8, out dialog.textControls), dialog, nameof(SettingsDialog.ButtonControlsClick), out _);
        Ui.Picture(Ui.Node(controls, "Icon", Ui.Center, Vector2.Zero, new Vector2(30f, 30f)), GameIcons.ArrowRight);
        ValueButton(Row(card, "RowReducedMotion", 9, out dialog.textReducedMotion), dialog, nameof(SettingsDialog.ButtonReducedMotion), out dialog.valueReducedMotion);
        ValueButton(Row(card, "RowHighContrast", 10, out dialog.textHighContrast), dialog, nameof(SettingsDialog.ButtonHighContrast), out dialog.valueHighContrast);
        ValueButton(Row(card, "RowInterfaceScale", 11, out dialog.textInterfaceScale), dialog, nameof(SettingsDialog.ButtonInterfaceScale), out dialog.valueInterfaceScale);
        ValueButton(Row(card, "RowRenderScale", 12, out dialog.textRenderScale), dialog, nameof(SettingsDialog.ButtonRenderScale), out dialog.valueRenderScale);

        dialog.textButtonPrivacyPolicy = DialogFrame.WideButton(card, "ButtonPrivacyPolicy", 104f, new Vector2(360f, 60f), Sky, dialog, nameof(SettingsDialog.ButtonPrivacyPolicy));
        // WideButton hands back the label, so the button itself is reached through the label's
        // parent, and its Image is then looked up there for ButtonLook to colour.
        var privacy = dialog.textButtonPrivacyPolicy.Transform.Parent!.SceneObject;
        dialog.buttonPrivacyPolicy = privacy.AddComponent(new ButtonLook
        {
            myBackground = privacy.GetComponent<Image>(),
            myText = dialog.textButtonPrivacyPolicy,
            enableColorBackground = Sky,
            disableColorBackground = Slate with { A = 0.7f },
        });
        dialog.textButtonQuitGame = DialogFrame.WideButton(card, "ButtonQuitGame", 30f, new Vector2(360f, 60f), Danger, dialog, nameof(SettingsDialog.ButtonQuitGame));
        screen.mesSetting = root;

        // The dialog and the main screen hold the same list object, not one each.
        var list = LanguageListLayout.Build(canvas);
        dialog.listLanguages = list;
        screen.listLanguageBox = list;
        dialog.controlsBox = ControlsDialogLayout.Build(canvas);
    }

    // A row of the card's scrolled list: its caption on the left; the value goes on the right.
    private static SceneObject Row(SceneObject card, string name, int index, out Text caption)
    {
        var rows = SettingsRowList.ContentOf(card);
        // Reach and RowTop must be given the same index and height, or the list's extent and the
        // row's place would be worked out from different numbers.
        SettingsRowList.Reach(rows, index, RowHeight);
        var row = Ui.Node(rows, name, Ui.Top, new Vector2(0f, SettingsRowList.RowTop(index, RowHeight)), new Vector2(396f, RowHeight - 6f));
        Ui.Panel(row, Inset, 14f);
        // The caption runs from 14 to 228 across the row's 396 and the value button begins at 240,
        // so a wider caption soon meets the button.
        caption = Ui.Label(Ui.Node(row, "Text", Ui.Left, new Vector2(14f, 0f), new Vector2(214f, RowHeight - 12f)), "", 19, White, TextAnchor.MiddleLeft);
        return row;
    }

    private static SceneObject ValueButton(SceneObject row, Component target, string method, out Text value)
    {
        var button = Ui.Node(row, "ButtonValue", Ui.Right, new Vector2(-6f, 0f), new Vector2(150f, RowHeight - 14f));
        Ui.Button(button, Slate, target, method, radius: (RowHeight - 14f) / 2f);
        value = Ui.Caption(button, "Value", "", 19, Gold, 6f);
        return button;
    }

    private static Slider Slider(SceneObject row, SettingsDialog dialog)
    {
        var track = Ui.Node(row, "Slider", Ui.Right, new Vector2(-20f, 0f), new Vector2(124f, 12f));
        // Both the track and the knob take pointer hits: the knob is 30 high on a track of 12, so
        // it stands out 9 above and below.
        Ui.Panel(track, Slate, 6f, hit: true);
        var fill = Ui.Fill(track, "Fill");
        Ui.Panel(fill, Mint, 6f);
        var handle = Ui.Node(track, "Handle", new Vector2(0f, 0.5f), Ui.Center, Vector2.Zero, new Vector2(30f, 30f));
        var knob = Ui.Picture(handle, GameIcons.Disc, White);
        knob.RaycastTarget = true;
        var slider = track.AddComponent(new Slider
        {
            FillRect = RectTransform.Of(fill),
            HandleRect = RectTransform.Of(handle),
            TargetGraphic = knob,
            PressedColor = Gold,
        });
        // Moving the slider and letting it go are reported to two separate methods of the dialog.
        slider.OnValueChanged.AddCall(dialog, nameof(SettingsDialog.SliderSensitivity));
        slider.OnReleased.AddCall(dialog, nameof(SettingsDialog.SliderReleased));
        return slider;
    }
}
