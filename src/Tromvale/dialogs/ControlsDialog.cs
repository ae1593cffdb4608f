using Tromvale.Controls;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// The controls: one row per action with its keys and gamepad buttons. A pressed row waits for the
/// next key or button, which is then bound to its action (taken from another action if need be); a
/// line under the rows says what happened. Escape cancels the wait, or closes the dialog.
/// </summary>
public sealed class ControlsDialog : BackKeyDialog
{
    /// <summary>The key that cancels a wait instead of being bound.</summary>
    public const string CancelBinding = "KEY_ESCAPE";

    public SceneObject? contentRows;
    public Text? textTitle, textNote, textButtonDefaults;
    public Color rowColor, waitingRowColor;

    private static readonly Dictionary<string, IReadOnlyList<string>> ActionCaptions = new()
    {
        [ControlActions.Left] = TheLanguage.controlsLeft,
        [ControlActions.Right] = TheLanguage.controlsRight,
        [ControlActions.Jump] = TheLanguage.controlsJump,
        [ControlActions.Roll] = TheLanguage.controlsRoll,
        [ControlActions.Hoverboard] = TheLanguage.controlsHoverboard,
        [ControlActions.Back] = TheLanguage.controlsBack,
        [ControlActions.Confirm] = TheLanguage.controlsConfirm,
        [ControlActions.Pause] = TheLanguage.controlsPause,
    };

    private bool registered;
    private string? waitingFor;
    // The key that picked a row (with Enter, say) is among that frame's presses and must not become its binding.
    private bool armed;
    private Func<string> note = () => GameCaptions.Text(TheLanguage.controlsPick);

    /// <summary>The action waiting for its next binding, or null.</summary>
    public string? WaitingFor => waitingFor;

    /// <summary>Shows every row with no wait going on.</summary>
    public void StartShowMessage()
    {
        if (!registered)
        {
            registered = true;
            GameCaptions.Registry.Register(this, ShowAll, () => !IsDestroyed && IsActiveAndEnabled);
        }
        waitingFor = null;
        note = () => GameCaptions.Text(TheLanguage.controlsPick);
        ShowAll();
    }

    /// <summary>Waits for the next key or button to bind to the row's <paramref name="action"/>.</summary>
    public void ButtonRowClick(string action)
    {
        PlayButtonSound();
        waitingFor = action;
        armed = false;
        note = () => Say(TheLanguage.controlsWaiting, "", action, null);
        ShowAll();
    }

    /// <summary>Puts back the bindings of a first start.</summary>
    public void ButtonDefaultsClick()
    {
        PlayButtonSound();
        waitingFor = null;
        BindingTable.Current.RestoreDefaults();
        note = () => GameCaptions.Text(TheLanguage.controlsRestored);
        ShowAll();
    }

    /// <summary>Closes the controls.</summary>
    public void ButtonCloseMessage()
    {
        PlayButtonSound();
        waitingFor = null;
        DialogBox.Close(SceneObject);
    }

    protected override void Update()
    {
        // An arrow or Enter awaited as a binding must not also move or press the focus.
        World.Ui.NavigationPaused = waitingFor is not null;
        if (waitingFor is { } action)
        {
            if (!armed) armed = true;
            else if (Input.PressedNames.Count > 0)
            {
                Take(action, Input.PressedNames[0]);
                return;
            }
        }
        base.Update();
    }

    protected override void OnBackKey()
    {
        if (waitingFor is null) ButtonCloseMessage();
        else CancelWait();
    }

    protected override void OnConfirmKey()
    {
        if (waitingFor is null) ButtonCloseMessage();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Ui.NavigationPaused = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameCaptions.Registry.Unregister(this);
    }

    private void Take(string action, string binding)
    {
        if (binding == CancelBinding)
        {
            CancelWait();
            return;
        }
        waitingFor = null;
        var result = BindingTable.Current.Bind(action, binding);
        var text = result.Outcome switch
        {
            BindOutcome.Moved => TheLanguage.controlsMoved,
            BindOutcome.AlreadyBound => TheLanguage.controlsAlready,
            BindOutcome.LastOfOther => TheLanguage.controlsKept,
            _ => TheLanguage.controlsBound,
        };
        note = () => Say(text, binding, action, result.Other);
        PlayButtonSound();
        ShowAll();
    }

    private void CancelWait()
    {
        waitingFor = null;
        note = () => GameCaptions.Text(TheLanguage.controlsPick);
        ShowAll();
    }

    private void ShowAll()
    {
        GameCaptions.ApplyDeclared(this);
        if (textNote is not null)
        {
            GameCaptions.SetFont(textNote);
            textNote.Content = note();
        }
        if (contentRows is null) return;
        foreach (var row in contentRows.GetComponentsInChildren<ControlsRow>())
        {
            GameCaptions.Set(row.textCaption, ActionCaptions[row.action]);
            // Key names are words of the language now, so the row takes its fonts.
            GameCaptions.SetFont(row.textBindings, FontFamily.B);
            if (row.textBindings is not null)
                row.textBindings.Content = string.Join(", ", BindingTable.Current.BindingsOf(row.action).Select(binding => BindingLabels.Name(binding, GameCore.indexLanguage)));
            if (row.background is not null) row.background.Color = row.action == waitingFor ? waitingRowColor : rowColor;
        }
    }

    private static string Say(IReadOnlyList<string> table, string binding, string action, string? other) =>
        GameCaptions.Text(table)
            .Replace("{key}", binding.Length == 0 ? "" : BindingLabels.Name(binding, GameCore.indexLanguage))
            .Replace("{action}", GameCaptions.Text(ActionCaptions[action]))
            .Replace("{from}", other is null ? "" : GameCaptions.Text(ActionCaptions[other]));

    private static void PlayButtonSound() => GameCore.PlayAudioClipFree(GameCore.audioButton, false);
}
