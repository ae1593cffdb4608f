using System.Globalization;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// The offer after a fatal crash: a revive for keys during a short countdown of physics steps. When
/// the countdown runs out, or the player says no thanks or taps beside the box, the run ends. With
/// fewer keys than the price the offer looks short of keys (pressing it opens the not-enough-keys box).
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
    public Text? textSaveMe, textButUpVideo, textNoThanks;
    public Image? faceSaveMe, iconKey;
    public Color colorAfford = Color.White, colorShort = Color.White;
    public Color colorPriceAfford = Color.White, colorPriceShort = Color.White;

    /// <summary>Shows the price and the keys owned and starts the countdown.</summary>
    public void StartShowMessage()
    {
        GameCaptions.ApplyDeclared(this);
        GameCaptions.Set(textButUpVideo, TheLanguage.menuUpVideo);
        if (totalTextKey is not null) totalTextKey.Content = GameCore.totalKey.ToString(CultureInfo.InvariantCulture);
        if (textKey is not null) textKey.Content = RunEnding.RevivePrice.ToString(CultureInfo.InvariantCulture);
        ShowWhetherAffordable(GameCore.totalKey >= RunEnding.RevivePrice);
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
        AdsBridge.EndRun(World.Services.Advertising);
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

    private void ShowWhetherAffordable(bool affordable)
    {
        if (faceSaveMe is not null) faceSaveMe.Color = affordable ? colorAfford : colorShort;
        if (textKey is not null) textKey.Color = affordable ? colorPriceAfford : colorPriceShort;
        if (iconKey is not null) iconKey.Color = Color.White with { A = affordable ? 1f : 0.45f };
    }

    /// <summary>The no-thanks button: declines the offer as a tap beside the box does.</summary>
    public void ButtonNoThanksClick()
    {
        if (!mesShow) return;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        PanelOutsideClick();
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
