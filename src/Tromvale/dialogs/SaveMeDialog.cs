using System.Globalization;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// The offer after a fatal crash: a revive for keys during a short countdown of physics steps. When
/// the countdown runs out, or the player taps beside the box, the run ends.
/// </summary>
public sealed class SaveMeDialog : BackKeyDialog, ISaveMeDialog, IReviveOffer
{
    public Image? iconCooldown;
    public Text? textKey;
    public Text? totalTextKey;
    public int timeCooldown = 3;
    public bool mesShow;
    public int totalTime;
    public int tunTime;
    public SceneObject? butShareVideo;
    public Text? textSaveMe, textButUpVideo;

    /// <summary>Shows the price and the keys owned and starts the countdown.</summary>
    public void StartShowMessage()
    {
        GameCaptions.Set(textSaveMe, TheLanguage.playSaveMe);
        GameCaptions.Set(textButUpVideo, TheLanguage.menuUpVideo);
        if (totalTextKey is not null) totalTextKey.Content = GameCore.totalKey.ToString(CultureInfo.InvariantCulture);
        if (textKey is not null) textKey.Content = RunEnding.RevivePrice.ToString(CultureInfo.InvariantCulture);
        if (iconCooldown is not null) iconCooldown.FillAmount = 1;
        totalTime = GameCore.SecondsToTimePerFrame(timeCooldown);
        tunTime = 0;
        mesShow = true;
    }

    protected override void FixedUpdate()
    {
        if (!mesShow) return;
        if (tunTime < totalTime)
        {
            tunTime++;
            if (iconCooldown is not null) iconCooldown.FillAmount = 1 - tunTime / (float)totalTime;
            return;
        }
        RunAdverts.EndRun(World.Services.Advertising);
        mesShow = false;
        RunEnding.FirstBonusOrGameOver();
        SceneObject.SetActive(false);
    }

    /// <summary>The revive button: the revive is bought once the frame's input is in.</summary>
    public void ButtonSaveMeClick()
    {
        if (mesShow) RunInput.Send(RunCommand.Revive);
    }

    /// <inheritdoc/>
    public void Revive()
    {
        if (!mesShow) return;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        if (!GameCore.HandleReborn() && GameCore.mesNotEnoughKey is { } noKeys)
        {
            DialogBox.Open(noKeys);
            noKeys.GetComponent<NoKeysDialog>()?.StartShowMessage();
        }
        DialogBox.Close(SceneObject);
        mesShow = false;
        tunTime = 0;
    }

    /// <summary>A tap beside the box declines the offer: the run ends at once, without an advertisement.</summary>
    public void PanelOutsideClick()
    {
        if (mesShow) RunInput.Send(RunCommand.Decline);
    }

    /// <inheritdoc/>
    public void Decline()
    {
        // Once the offer is taken or spent the box is only closing; a late tap must not end a revived run.
        if (!mesShow) return;
        mesShow = false;
        RunEnding.FirstBonusOrGameOver();
        SceneObject.SetActive(false);
    }

    protected override void OnBackKey() => PanelOutsideClick();
}
