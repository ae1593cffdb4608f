using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// The name entry: the keyboard types into the field (Backspace erases), Enter or SAVE keeps the name,
/// cleaned as the score service cleans names, and Escape or CANCEL leaves the name as it was.
/// </summary>
public sealed class NameDialog : BackKeyDialog
{
    public Text? textTitle, textField, textNote, textButtonSave, textButtonCancel;
    public SettingsDialog? settings;

    private const float CaretBlink = 0.5f;

    private string typed = "";
    private string? shownText;
    private bool shownCaret;
    private bool registered;

    /// <summary>What the field holds now.</summary>
    public string Typed => typed;

    /// <summary>Fills the field with the player's name and starts taking the keyboard's text.</summary>
    public void StartShowMessage()
    {
        if (!registered)
        {
            registered = true;
            GameCaptions.Registry.Register(this, ShowCaptions, () => !IsDestroyed && IsActiveAndEnabled);
        }
        typed = GameCore.playerName;
        World.Input.WantsText = true;
        ShowCaptions();
        ShowField();
    }

    /// <summary>Keeps the typed name and closes.</summary>
    public void ButtonSaveClick()
    {
        GameCore.SetPlayerName(typed);
        GameCore.SaveSettingValue();
        settings?.ShowName();
        Close();
    }

    /// <summary>Closes, leaving the name as it was.</summary>
    public void ButtonCancelClick() => Close();

    protected override void Update()
    {
        base.Update();
        if (!IsActiveAndEnabled || !World.Input.WantsText) return;
        var input = World.Input;
        for (var i = 0; i < input.Erases && typed.Length > 0; i++)
        {
            var letters = new StringInfo(typed);
            typed = letters.SubstringByTextElements(0, letters.LengthInTextElements - 1);
        }
        if (input.TypedText.Length > 0) typed = Limit(typed + input.TypedText);
        ShowField();
    }

    protected override void OnBackKey() => ButtonCancelClick();

    protected override void OnConfirmKey() => ButtonSaveClick();

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Input.WantsText = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameCaptions.Registry.Unregister(this);
    }

    /// <summary>At most the letters a name may have, counted as a reader counts them.</summary>
    public static string Limit(string text)
    {
        var letters = new StringInfo(text);
        return letters.LengthInTextElements <= GameCore.PlayerNameLetters ? text : letters.SubstringByTextElements(0, GameCore.PlayerNameLetters);
    }

    private void Close()
    {
        World.Input.WantsText = false;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        DialogBox.Close(SceneObject);
    }

    private void ShowCaptions()
    {
        GameCaptions.ApplyDeclared(this);
        GameCaptions.SetFont(textField);
    }

    // The caret blinks at the end of the text; colour tags in a name are shown as typed.
    private void ShowField()
    {
        var caret = (int)(Time.UnscaledNow / CaretBlink) % 2 == 0;
        if (textField is null || (ReferenceEquals(shownText, typed) && caret == shownCaret)) return;
        shownText = typed;
        shownCaret = caret;
        textField.Content = Platform.UI.ColorMarkup.Literal(typed) + (caret ? "|" : " ");
    }
}
