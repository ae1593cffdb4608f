using System.Collections;
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    /// <summary>
    /// Shows the score to beat, and while the opponent list fetched in the background has not come,
    /// looks again each second for up to <see cref="maxTime"/> seconds.
    /// </summary>
    public void CheckAvatarEnemy()
    {
        var listCame = GameCore.fbAvatarEnemy.Count > 0;
        // Shown once at the start; afterwards only a list that has come changes it, so a best already
        // passed (its panel hidden) is not shown again.
        if (Runtime == 0 || listCame) UpdateAvatarEnemy();
        if (!listCame && ++Runtime <= maxTime && GameCore.statusGame == StatusGame.play)
        {
            Invoke(nameof(CheckAvatarEnemy), 1f);
            return;
        }
        Runtime = 0;
    }

    /// <summary>Loads an avatar picture and shows it on the score-to-beat panel.</summary>
    public IEnumerator LoadImage(string url) => AvatarImages.Load(World, url, sprite =>
    {
        if (AvatarImage() is { } avatar) avatar.Sprite = sprite;
    });

    // Shown complete from its first frame: the next opponent, or the player's own best until the list comes.
    private void UpdateAvatarEnemy()
    {
        if (panelHighScoreNow is null) return;
        panelHighScoreNow.SetActive(true);
        var count = Math.Min(GameCore.fbAvatarEnemy.Count, Math.Min(GameCore.fbNameEnemy.Count, GameCore.fbHighScore.Count));
        if (count == 0)
        {
            ScoreToBeatPanel.ShowOwnBest(panelHighScoreNow);
            return;
        }
        if (AvatarImage() is { } avatar) avatar.Sprite = GameCore.iconAvatarNull;
        ScoreToBeatPanel.ShowOpponent(panelHighScoreNow, count - 1);
        StartRoutine(LoadImage(GameCore.fbAvatarEnemy[count - 1]));
    }

    private Image? AvatarImage() => panelHighScoreNow?.Transform.Find(ChildNames.Avatar)?.SceneObject.GetComponent<Image>();
}
