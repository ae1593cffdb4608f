using System.Globalization;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// Covers the screen while the advertising service plays a rewarded video and shows the seconds it
/// has left, so a reward never appears from nowhere. It lives on a canvas kept for the whole process
/// and reads the service every frame, so every screen that asks for a video gets it without a call.
/// </summary>
public sealed class RewardedVideoOverlay : Script
{
    public SceneObject? panel;
    public Text? textSeconds;
    public Image? progress;

    // The seconds the video had when it was first seen, so the bar runs out over the whole video.
    private float length;

    protected override void Update()
    {
        if (panel is null) return;
        var left = World.Services.Advertising.VideoSecondsLeft;
        var playing = left > 0f;
        if (panel.ActiveSelf != playing) panel.SetActive(playing);
        if (!playing)
        {
            length = 0f;
            return;
        }
        length = Math.Max(length, left);
        if (textSeconds is not null) textSeconds.Content = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        if (progress is not null) progress.FillAmount = left / length;
    }
}
