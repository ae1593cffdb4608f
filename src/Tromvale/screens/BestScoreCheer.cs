using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// Shows a short "NEW HIGH SCORE" banner, with a sound, the moment a run's score passes the best score,
/// once a run. A pause or a crash takes the banner away, so it never stands under a dialog or the countdown.
/// </summary>
public sealed class BestScoreCheer : Script
{
    public SceneObject? banner;
    public Text? caption;
    public float timeShow = 1.8f;

    private bool cheered;

    protected override void OnEnable() => cheered = false;

    protected override void Update()
    {
        if (GameCore.statusGame is StatusGame.menu or StatusGame.start) cheered = false;
        if (GameCore.statusGame != StatusGame.play || Time.TimeScale == 0f)
        {
            HideBanner();
            return;
        }
        if (cheered || GameCore.scorePlayer <= GameCore.totalScore) return;
        cheered = true;
        GameCaptions.Set(caption, TheLanguage.otherNewHighScore);
        banner?.SetActive(true);
        GameCore.PlayAudioClipFree(GameCore.audioShowMessage, false);
        Invoke(nameof(HideBanner), timeShow);
    }

    public void HideBanner() => banner?.SetActive(false);
}
