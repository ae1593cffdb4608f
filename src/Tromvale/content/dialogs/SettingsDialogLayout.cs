/*
 * Builds the settings dialog as a tree of scene objects and hands its parts to a SettingsDialog
 * component, which receives the clicks and slider moves. Build makes that component first, because
 * the buttons and sliders need it as their target, then adds the rows to a scrolled list in the
 * card and the two wide buttons to the card itself. Row places a line and its caption through
 * SettingsRowList; ValueButton, ValueText or Slider then fills its right side. Handlers are bound
 * by method name, and caption texts are tied to language entries through GameCaptions. The
 * language, controls and name pages are built last on the same canvas and stored in the dialog's
 * fields.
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
/// The settings dialog: one row per setting, each a caption on the left and its value as a button on
/// the right (the sound levels and the sensitivity sliders, the sky effects a value only), the privacy-policy
/// and quit buttons at the bottom; and the language list, the controls and the name entry above it.
/// </summary>
internal static class SettingsDialogLayout
{
    /// <summary>
    /// Distance from one row's top to the next, not the drawn height: a row is 52 high (58 - 6),
    /// its value button 44 (58 - 14). The same value goes to Reach and RowTop, which must agree or
    /// the last rows would fall outside the scrolled content.
    /// </summary>
    private const float RowHeight = 58f;

    /// <summary>
    /// Fills the fields of the new SettingsDialog and also sets mesSetting and listLanguageBox on
    /// the screen, so the screen must exist before this runs.
    /// </summary>
    public static void Build(SceneObject canvas, MainScreen screen)
    {
        // The lookup gives null when the screen has no main game container or the container has no
        // such child; the dialog is built all the same, with curvedWorld left null.
        var dialog = new SettingsDialog { curvedWorld = screen.containMainGame?.Transform.Find(ChildNames.CurvedWorld)?.SceneObject };
        var (root, card) = DialogFrame.Build(canvas, "SettingBox", new Vector2(440f, 740f));
        root.AddComponent(dialog);
        DialogFrame.CloseButton(card, dialog, nameof(SettingsDialog.ButtonCloseMessage));
        dialog.textTitle = GameCaptions.Declare(dialog, DialogFrame.Title(card, 300f), TheLanguage.menuSetting);

        // The index alone decides where a row stands, not the order of the calls: two rows with
        // one index would cover each other, and a skipped index would leave an empty band.
        var language = Row(card, "RowLanguage", 0, out dialog.textLanguage);
        GameCaptions.Declare(dialog, dialog.textLanguage, TheLanguage.menuLanguage);
        var languageButton = ValueButton(language, dialog, nameof(SettingsDialog.ButtonLanguageClick), out dialog.valueLanguage);
        dialog.valueLanguage.Alignment = TextAnchor.MiddleRight;
        RectTransform.Of(dialog.valueLanguage.SceneObject).SizeDelta = new Vector2(-70f, -8f);
        RectTransform.Of(dialog.valueLanguage.SceneObject).AnchoredPosition = new Vector2(-26f, 0f);
        // The picture starts without a sprite; the dialog keeps it in iconFlag so that one can be
        // set later.
        dialog.iconFlag = Ui.Picture(Ui.Node(languageButton, "Flag", Ui.Left, new Vector2(12f, 0f), new Vector2(48f, 32f)), null);

        // Row runs first, as an argument of ValueButton, and its out parameter sets textName; only
        // after that can the next statement declare the caption.
        ValueButton(Row(card, "RowName", 1, out dialog.textName), dialog, nameof(SettingsDialog.ButtonNameClick), out dialog.valueName);
        GameCaptions.Declare(dialog, dialog.textName, TheLanguage.menuName);
        // Two handlers are bound: one for value changes, one for the release. The three volume
        // sliders share SliderVolumeReleased, while the sensitivity slider has its own
        // SliderReleased.
        dialog.sliderVolumeMaster = Slider(Row(card, "RowMasterVolume", 2, out dialog.textVolumeMaster), dialog,
            nameof(SettingsDialog.SliderVolumeMaster), nameof(SettingsDialog.SliderVolumeReleased));
        GameCaptions.Declare(dialog, dialog.textVolumeMaster, TheLanguage.menuMasterVolume);
        ValueButton(Row(card, "RowMusic", 3, out dialog.textBGMusic), dialog, nameof(SettingsDialog.ButtonVolumeBGClick), out dialog.valueVolumeBG);
        GameCaptions.Declare(dialog, dialog.textBGMusic, TheLanguage.menuBGMusic);
        dialog.sliderVolumeMusic = Slider(Row(card, "RowMusicVolume", 4, out dialog.textVolumeMusic), dialog,
            nameof(SettingsDialog.SliderVolumeMusic), nameof(SettingsDialog.SliderVolumeReleased));
        GameCaptions.Declare(dialog, dialog.textVolumeMusic, TheLanguage.menuMusicVolume);
        ValueButton(Row(card, "RowSounds", 5, out dialog.textAGMusic), dialog, nameof(SettingsDialog.ButtonVolumeATClick), out dialog.valueVolumeAT);
        GameCaptions.Declare(dialog, dialog.textAGMusic, TheLanguage.menuActionSound);
        dialog.sliderVolumeEffects = Slider(Row(card, "RowSoundVolume", 6, out dialog.textVolumeEffects), dialog,
            nameof(SettingsDialog.SliderVolumeEffects), nameof(SettingsDialog.SliderVolumeReleased));
        GameCaptions.Declare(dialog, dialog.textVolumeEffects, TheLanguage.menuEffectsVolume);
        ValueButton(Row(card, "RowEffects", 7, out dialog.textLevelEffect), dialog, nameof(SettingsDialog.ButtonReducedEffects), out dialog.valueReducedEffect);
        GameCaptions.Declare(dialog, dialog.textLevelEffect, TheLanguage.menuLevelEffect);
        dialog.valueSkyEffect = ValueText(Row(card, "RowSkyEffect", 8, out dialog.textSkyEffect));
        GameCaptions.Declare(dialog, dialog.textSkyEffect, TheLanguage.menuSkyEffect);
        dialog.sliderSensitivity = Slider(Row(card, "RowSensitivity", 9, out dialog.textSensitivity), dialog,
            nameof(SettingsDialog.SliderSensitivity), nameof(SettingsDialog.SliderReleased));
        GameCaptions.Declare(dialog, dialog.textSensitivity, TheLanguage.menuSensitivity);
        ValueButton(Row(card, "RowCompetitor", 10, out dialog.textCompetitor), dialog, nameof(SettingsDialog.ButtonCountryEnemy), out dialog.valueCountryEnemy);
        GameCaptions.Declare(dialog, dialog.textCompetitor, TheLanguage.menuCompititor);
        ValueButton(Row(card, "RowCurvedWorld", 11, out dialog.textCurvedWorld), dialog, nameof(SettingsDialog.ButtonCurvedWorld), out dialog.valueCurvedWorld);
        GameCaptions.Declare(dialog, dialog.textCurvedWorld, TheLanguage.menuCurvedWorld);
        ValueButton(Row(card, "RowDisplay", 12, out dialog.textDisplay), dialog, nameof(SettingsDialog.ButtonDisplay), out dialog.valueDisplay);
        GameCaptions.Declare(dialog, dialog.textDisplay, TheLanguage.menuDisplay);
        ValueButton(Row(card, "RowVerticalSync", 13, out dialog.textVerticalSync), dialog, nameof(SettingsDialog.ButtonVerticalSync), out dialog.valueVerticalSync);
        GameCaptions.Declare(dialog, dialog.textVerticalSync, TheLanguage.menuVerticalSync);
        ValueButton(Row(card, "RowFrameCap", 14, out dialog.textFrameCap), dialog, nameof(SettingsDialog.ButtonFrameCap), out dialog.valueFrameCap);
        GameCaptions.Declare(dialog, dialog.textFrameCap, TheLanguage.menuFrameCap);
        ValueButton(Row(card, "RowRenderScale", 15, out dialog.textRenderScale), dialog, nameof(SettingsDialog.ButtonRenderScale), out dialog.valueRenderScale);
        GameCaptions.Declare(dialog, dialog.textRenderScale, TheLanguage.menuRenderScale);
        // The value text is discarded and stays empty, since this button opens a page instead of
        // showing a setting; the button itself is kept to carry the arrow.
        var controls = ValueButton(Row(card, "RowControls", 16, out dialog.textControls), dialog, nameof(SettingsDialog.ButtonControlsClick), out _);
        GameCaptions.Declare(dialog, dialog.textControls, TheLanguage.menuControls);
        // The arrow points on to the controls page, so it turns with a mirrored interface.
        Ui.Picture(Ui.Node(controls, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(30f, 30f)), GameIcons.ArrowRight).MirrorsRightToLeft = true;
        ValueButton(Row(card, "RowReducedMotion", 17, out dialog.textReducedMotion), dialog, nameof(SettingsDialog.ButtonReducedMotion), out dialog.valueReducedMotion);
        GameCaptions.Declare(dialog, dialog.textReducedMotion, TheLanguage.menuReducedMotion);
        ValueButton(Row(card, "RowHighContrast", 18, out dialog.textHighContrast), dialog, nameof(SettingsDialog.ButtonHighContrast), out dialog.valueHighContrast);
        GameCaptions.Declare(dialog, dialog.textHighContrast, TheLanguage.menuHighContrast);
        ValueButton(Row(card, "RowInterfaceScale", 19, out dialog.textInterfaceScale), dialog, nameof(SettingsDialog.ButtonInterfaceScale), out dialog.valueInterfaceScale);
        GameCaptions.Declare(dialog, dialog.textInterfaceScale, TheLanguage.menuInterfaceScale);
        // With indexes 0 to 19 the content is now 20 * 58 + 6 = 1166 high, against a view of 740 -
        // 78 - 172 = 490, so about eight rows show at once.
        SettingsRowList.ContentOf(card).AddComponent<RowsGrowWithScale>();

        // The wide buttons are children of the card, not of the list, so they don't scroll. This
        // one reaches from 104 to 164 above the card's bottom, and the list ends at 172; moving it
        // up means raising Bottom in SettingsRowList too.
        dialog.textButtonPrivacyPolicy = GameCaptions.Declare(dialog, DialogFrame.WideButton(card, "ButtonPrivacyPolicy", 104f, new Vector2(360f, 60f), Sky, dialog, nameof(SettingsDialog.ButtonPrivacyPolicy)), TheLanguage.menuPrivacyPolicy);
        // WideButton gives back the caption, so the button object is reached as its parent. This
        // relies on the caption being a direct child of the object that holds the Image read
        // below.
        var privacy = dialog.textButtonPrivacyPolicy.Transform.Parent!.SceneObject;
        // The enabled colour repeats the Sky the button was built with, so switching back to
        // enabled restores its first look.
        dialog.buttonPrivacyPolicy = privacy.AddComponent(new ButtonLook
        {
            myBackground = privacy.GetComponent<Image>(),
            myText = dialog.textButtonPrivacyPolicy,
            enableColorBackground = Sky,
            disableColorBackground = Slate with { A = 0.7f },
        });
        dialog.textButtonQuitGame = GameCaptions.Declare(dialog, DialogFrame.WideButton(card, "ButtonQuitGame", 30f, new Vector2(360f, 60f), Danger, dialog, nameof(SettingsDialog.ButtonQuitGame)), TheLanguage.menuQuitGame);
        screen.mesSetting = root;

        // The language list is stored twice, in the dialog and in the screen, and both refer to
        // the same object.
        var list = LanguageListLayout.Build(canvas);
        dialog.listLanguages = list;
        screen.listLanguageBox = list;
        dialog.controlsBox = ControlsDialogLayout.Build(canvas);
        dialog.nameBox = NameDialogLayout.Build(canvas, dialog);
    }

    // A row of the card's scrolled list: its caption on the left; the value goes on the right.
    private static SceneObject Row(SceneObject card, string name, int index, out Text caption)
    {
        // The first call creates the list and later calls find it by name. Reach only ever raises
        // the content's height, so a lower index added later can't shrink it.
        var rows = SettingsRowList.ContentOf(card);
        SettingsRowList.Reach(rows, index, RowHeight);
        // Index 3 gives a top of -(6 + 3 * 58) = -180; the row is 52 high and ends at -232, which
        // leaves 6 before the next one at -238.
        var row = Ui.Node(rows, name, Ui.Top, new Vector2(0f, SettingsRowList.RowTop(index, RowHeight)), new Vector2(396f, RowHeight - 6f));
        Ui.Panel(row, Inset, 14f);
        caption = Ui.Label(Ui.Node(row, ChildNames.Text, Ui.Left, new Vector2(14f, 0f), new Vector2(214f, RowHeight - 12f)), "", 19, White, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>
    /// Puts a button on the right of the row that calls the named method on the target. The value
    /// text starts empty and goes out to the caller to be filled later; the button is returned so
    /// that a flag or an arrow can be placed on it.
    /// </summary>
    private static SceneObject ValueButton(SceneObject row, Component target, string method, out Text value)
    {
        var button = Ui.Node(row, "ButtonValue", Ui.Right, new Vector2(-6f, 0f), new Vector2(150f, RowHeight - 14f));
        // The radius is half the height, 44 / 2 = 22, which makes both ends full half circles.
        Ui.Button(button, Slate, target, method, radius: (RowHeight - 14f) / 2f);
        value = Ui.Caption(button, "Value", "", 19, Gold, 6f);
        return button;
    }

    // A value the player reads but cannot change here: no button, so nothing looks pressable.
    private static Text ValueText(SceneObject row) =>
        Ui.Label(Ui.Node(row, "Value", Ui.Right, new Vector2(-6f, 0f), new Vector2(150f, RowHeight - 14f)), "", 19, Gold);

    /// <summary>
    /// Builds the track, its fill and a round handle, then joins them in a slider component. Both
    /// names must be methods of SettingsDialog, as the calls are bound to the dialog by name.
    /// </summary>
    private static Slider Slider(SceneObject row, SettingsDialog dialog, string changed, string released)
    {
        // The track is set in 20 from the right, further than the 6 of a value button, because the
        // 30 wide handle, centred on the track's end, sticks out 15 beyond it.
        var track = Ui.Node(row, "Slider", Ui.Right, new Vector2(-20f, 0f), new Vector2(124f, 12f));
        Ui.Panel(track, Slate, 6f, hit: true);
        var fill = Ui.Fill(track, "Fill");
        Ui.Panel(fill, Mint, 6f);
        var handle = Ui.Node(track, "Handle", new Vector2(0f, 0.5f), Ui.Center, Vector2.Zero, new Vector2(30f, 30f));
        var knob = Ui.Picture(handle, GameIcons.Disc, White);
        // The knob is 30 high on a track of 12, so it must take presses itself; otherwise those on
        // its upper and lower parts would miss the track.
        knob.RaycastTarget = true;
        var slider = track.AddComponent(new Slider
        {
            FillRect = RectTransform.Of(fill),
            HandleRect = RectTransform.Of(handle),
            TargetGraphic = knob,
            PressedColor = Gold,
        });
        slider.OnValueChanged.AddCall(dialog, changed);
        slider.OnReleased.AddCall(dialog, released);
        return slider;
    }
}
