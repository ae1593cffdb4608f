using System.Collections;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// The missions or challenge dialog, on the main camera beside the main screen. At every return to
/// the menu it shows the record in progress, or downloads the day's record from the score service and
/// offers it; the first offer after the game starts is taken without a click.
/// </summary>
public abstract class RecordDialog : Script
{
    public SceneObject? messageBox;
    public SceneObject? parentContent;
    public Image? imageButApplyCancel;
    public Color colorApply, colorCancel;
    public float requestTime = 0.1f;
    public float maxTime = 10f;
    public Text? textTitle, textInfo, textNote, textNoContent, textApplyCancel;

    /// <summary>The line under the record that names its reward: the caption, the reward's icon and its amount.</summary>
    public SceneObject? rewardLine;
    public Text? textReward, numReward;
    public Image? iconReward;

    /// <summary>The record shown is the one in progress, so the button abandons it (after asking); the caption only shows this.</summary>
    public bool inProgress;

    // Each download takes the next number; only the answer of the newest one is used.
    private int requestNumber;

    /// <summary>The record in progress ("" for none), as saved.</summary>
    protected abstract string RecordInUse { get; set; }

    /// <summary>The record downloaded and on offer.</summary>
    protected abstract string RecordOnOffer { get; set; }

    /// <summary>The record completed last.</summary>
    protected abstract string RecordDone { get; }

    /// <summary>No record has been completed yet today.</summary>
    protected abstract bool NewDay { get; }

    /// <summary>The next offer is taken without a click.</summary>
    protected abstract bool AutoAccept { get; set; }

    protected abstract string Endpoint { get; }
    protected abstract string Table { get; }
    protected abstract IReadOnlyList<string> TitleText { get; }
    protected abstract IReadOnlyList<string> InfoText { get; }
    protected abstract IReadOnlyList<string> NoteText { get; }
    protected abstract IReadOnlyList<string> NoContentText { get; }

    /// <summary>The question asked before the record in progress is abandoned.</summary>
    protected abstract IReadOnlyList<string> AbandonText { get; }

    /// <summary>The record as it may be offered, or null when it is not one this game can play.</summary>
    protected abstract string? Check(string record);

    /// <summary>Shows a checked record.</summary>
    protected abstract void SetValueContent(string record);

    protected abstract void SaveRecordInUse();

    /// <summary>Loads the record in progress into the run's counters.</summary>
    protected abstract void ResetRun();

    /// <summary>Shows the record in progress, or fetches the day's record when there is none.</summary>
    public void StartShowMessage(bool updateLanguages)
    {
        if (updateLanguages) UpdateLanguage();
        HandleFailLoad();
        // A saved record this build cannot play counts as none.
        if (RecordInUse.Length > 0 && Check(RecordInUse) is null)
        {
            RecordInUse = "";
            SaveRecordInUse();
        }
        if (RecordInUse.Length == 0)
        {
            StartRoutine(GetValueRecord());
            return;
        }
        requestNumber++;
        AutoAccept = false;
        ShowContent(RecordInUse);
        SetButton(cancel: true);
        ResetRun();
    }

    /// <summary>Writes the dialog's captions in the current language.</summary>
    public void UpdateLanguage()
    {
        GameCaptions.Set(textTitle, TitleText);
        GameCaptions.Set(textInfo, InfoText, FontFamily.B);
        GameCaptions.Set(textNote, NoteText, FontFamily.B);
        GameCaptions.Set(textNoContent, NoContentText);
        GameCaptions.ApplyDeclared(this);
        SetButton(inProgress);
    }

    /// <summary>Downloads the day's record and offers it when it may be played.</summary>
    public IEnumerator GetValueRecord()
    {
        var number = ++requestNumber;
        if (ServiceRequests.Post(World, Endpoint, ("table", Table)) is not { } request)
        {
            HandleFailLoad();
            yield break;
        }
        yield return ServiceRequests.Wait(request, requestTime, maxTime);
        // A newer download, or a record taken meanwhile, has the last word.
        if (number != requestNumber || inProgress) yield break;
        var record = ServiceRequests.IsEmptyAnswer(request.Text) ? null : Check(request.Text);
        if (record is null || (!NewDay && record == RecordDone))
        {
            HandleFailLoad();
            yield break;
        }
        RecordOnOffer = record;
        ShowContent(record);
        SetButton(cancel: false);
        if (AutoAccept) GetNewRecord();
    }

    /// <summary>Takes the record on offer.</summary>
    public void GetNewRecord()
    {
        SetButton(cancel: true);
        RecordInUse = RecordOnOffer;
        SaveRecordInUse();
        ResetRun();
        AutoAccept = false;
    }

    /// <summary>Shows that there is no record.</summary>
    public void HandleFailLoad()
    {
        SetButton(cancel: false);
        textNoContent?.SceneObject.SetActive(true);
        parentContent?.SetActive(false);
        rewardLine?.SetActive(false);
    }

    /// <summary>Abandons the record in progress once the player confirms, takes the one on offer, or closes when there is none.</summary>
    public void ButtonApplyCancelClick()
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        if (inProgress)
        {
            var ask = MainScreen.Find()?.Notice;
            if (ask is null) Abandon();
            else ask.Ask(GameCaptions.Text(TitleText), GameCaptions.Text(AbandonText), GameCaptions.Text(TheLanguage.menuAbandon), GameCaptions.Text(TheLanguage.menuKeep), Abandon);
        }
        else if (textNoContent is { SceneObject.ActiveSelf: true }) ButtonCloseClick();
        else GetNewRecord();
    }

    /// <summary>Drops the record in progress, unsaved progress and all, and fetches the day's record again.</summary>
    public void Abandon()
    {
        if (!inProgress) return;
        SetButton(cancel: false);
        RecordInUse = "";
        SaveRecordInUse();
        StartRoutine(GetValueRecord());
    }

    /// <summary>Closes the dialog.</summary>
    public void ButtonCloseClick()
    {
        SaveRecordInUse();
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        DialogBox.Close(messageBox);
    }

    /// <summary>Enter takes a record on offer and otherwise closes.</summary>
    public void ConfirmKey()
    {
        if (!inProgress && parentContent is { ActiveSelf: true }) ButtonApplyCancelClick();
        else ButtonCloseClick();
    }

    private void ShowContent(string record)
    {
        textNoContent?.SceneObject.SetActive(false);
        parentContent?.SetActive(true);
        rewardLine?.SetActive(true);
        SetValueContent(record);
    }

    /// <summary>Shows reward kind <paramref name="kind"/> (an index of <see cref="GameCore.listIconBonus"/>) and its amount.</summary>
    protected void ShowReward(int kind, string amount)
    {
        if (iconReward is not null && kind >= 0 && kind < GameCore.listIconBonus.Count) iconReward.Sprite = GameCore.listIconBonus[kind];
        if (numReward is not null) numReward.Content = "x" + amount;
    }

    private void SetButton(bool cancel)
    {
        inProgress = cancel;
        GameCaptions.Set(textApplyCancel, cancel ? TheLanguage.menuAbandon : TheLanguage.menuApply);
        if (imageButApplyCancel is not null) imageButApplyCancel.Color = cancel ? colorCancel : colorApply;
    }
}
