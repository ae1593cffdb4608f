using System.Collections;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// The free key or free hoverboard offer (<see cref="FreeKeyOffer"/>, <see cref="FreeBoardOffer"/>): a
/// countdown of <see cref="secondsCooldown"/> seconds from the last reward, then a rewarded video that
/// grants one key, or one or two hoverboards.
/// </summary>
public abstract class FreeOffer : BackKeyDialog, IFreeOffer
{
    public bool offersBoards;
    public int secondsCooldown = 15;
    public Image? runProgress;
    public SceneObject? messageBox;
    public bool allowClick;
    public Text? textTitle, textInfo, textStatus;

    private bool watching;

    /// <summary>The prefix of the saved stamp of the countdown's start.</summary>
    public string StampPrefix => offersBoards ? "GetSkis" : "GetKey";

    // The pending-reward names the reward operation reads.
    private string Reward => offersBoards ? "Skis" : "Key";

    /// <summary>Writes the captions and shows the countdown, refreshed every second.</summary>
    public void ShowMessageBox()
    {
        GameCaptions.Set(textTitle, offersBoards ? TheLanguage.menuGetHoverboard : TheLanguage.menuGetKeys);
        GameCaptions.Set(textInfo, offersBoards ? TheLanguage.menuNoteHoverboard : TheLanguage.menuNoteKeys, FontFamily.B);
        GameCaptions.Set(textStatus, runProgress is { FillAmount: >= 1f } ? TheLanguage.menuClickView : TheLanguage.menuPleaseWait);
        CancelInvoke(nameof(UpdateTime));
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
    }

    /// <summary>Shows how far the countdown is; a clock set back before its start restarts it.</summary>
    public void UpdateTime()
    {
        var elapsed = (World.Services.Clock.Now - GameCore.LoadOldDateTime(StampPrefix)).TotalSeconds;
        if (elapsed < 0)
        {
            GameCore.SaveNewDateTime(StampPrefix);
            elapsed = 0;
        }
        var ratio = (float)Math.Min(1.0, elapsed / secondsCooldown);
        allowClick = ratio >= 1f && !watching;
        GameCaptions.Set(textStatus, ratio >= 1f ? TheLanguage.menuClickView : TheLanguage.menuPleaseWait);
        if (runProgress is not null) runProgress.FillAmount = ratio;
    }

    /// <summary>Plays the rewarded video once the countdown is full.</summary>
    public void ButtonViewAdsClick()
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        if (!allowClick) return;
        allowClick = false;
        StartRoutine(WatchVideo());
    }

    /// <summary>The end of the video: with the reward earned, grants this offer's reward and restarts the countdown.</summary>
    public void CallReward(bool success)
    {
        if (success)
        {
            GameCore.SaveNewDateTime(StampPrefix);
            GameCore.itemBonusViewAds = Reward;
            GameCore.RewardKeysSkis();
        }
        UpdateTime();
    }

    /// <summary>Closes the offer.</summary>
    public void ButtonCloseClick()
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        CancelInvoke(nameof(UpdateTime));
        DialogBox.Close(messageBox);
    }

    protected override void OnBackKey() => ButtonCloseClick();

    protected override void OnConfirmKey()
    {
        if (allowClick) ButtonViewAdsClick();
    }

    // A video under way is watched to its end, so its reward is not lost.
    protected override bool AcceptsBackKey => !watching;

    private IEnumerator WatchVideo()
    {
        watching = true;
        var video = World.Services.Advertising.ShowRewardedVideo();
        yield return video;
        watching = false;
        CallReward(video.Rewarded);
    }
}
