using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform.UI;
using Tromvale.Platform;

namespace Tromvale.Online;

/// <summary>
/// The run's score-to-beat panel: who holds the score to beat ("TextHighScore") and that score
/// ("TextPoints"), the next opponent from the country list or else the player's own best.
/// </summary>
public static class ScoreToBeatPanel
{
    /// <summary>Shows opponent <paramref name="index"/> of the shared list (the avatar is fetched by the caller).</summary>
    public static void ShowOpponent(SceneObject panel, int index)
    {
        GameCore.totalScoreNow = GameCore.fbHighScore[index];
        Fill(panel, ServiceText.Name(GameCore.fbNameEnemy[index].ToUpperInvariant()), GameCore.totalScoreNow);
    }

    /// <summary>
    /// Shows the player's own best with the player's picture, or the placeholder; before a run has beaten
    /// the starting best, that score is labelled as the target it is.
    /// </summary>
    public static void ShowOwnBest(SceneObject panel)
    {
        GameCore.totalScoreNow = GameCore.totalScore;
        if (panel.Transform.Find(ChildNames.Avatar)?.SceneObject.GetComponent<Image>() is { } avatar)
            avatar.Sprite = GameCore.fbMyAvatar ?? GameCore.iconAvatarNull;
        var caption = GameCore.HasOwnBest ? TheLanguage.playHighScore : TheLanguage.playTarget;
        Fill(panel, caption[Math.Clamp(GameCore.indexLanguage, 0, caption.Count - 1)], GameCore.totalScore);
    }

    private static void Fill(SceneObject panel, string holder, float score)
    {
        if (panel.Transform.Find(ChildNames.TextHighScore)?.SceneObject.GetComponent<Text>() is { } label) label.Content = holder;
        if (panel.Transform.Find(ChildNames.TextPoints)?.SceneObject.GetComponent<Text>() is { } points) points.Content = ScorePost.Whole(score);
    }
}
