using System.Collections;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    private const int AvatarSize = 128;

    /// <summary>
    /// Waits up to <see cref="maxTime"/> seconds for the opponent list fetched in the background, then
    /// shows the score to beat: the next opponent, or the player's own best score.
    /// </summary>
    public void CheckAvatarEnemy()
    {
        if (GameCore.fbAvatarEnemy.Count == 0)
        {
            Runtime++;
            if (Runtime <= maxTime)
            {
                Invoke(nameof(CheckAvatarEnemy), 1f);
                return;
            }
        }
        Runtime = 0;
        UpdateAvatarEnemy();
    }

    /// <summary>Loads an avatar picture and shows it on the score-to-beat panel.</summary>
    public IEnumerator LoadImage(string url)
    {
        var request = World.Services.Web.GetImage(url);
        while (!request.IsDone)
        {
            request.Poll();
            if (request.IsDone) break;
            yield return new WaitForSeconds(0.1f);
        }
        if (request.Error is null && url != "Null" && request.Texture is { } picture && AvatarImage() is { } avatar)
            avatar.Sprite = CornerSprite(picture);
    }

    private void UpdateAvatarEnemy()
    {
        if (panelHighScoreNow is null) return;
        panelHighScoreNow.SetActive(true);
        GameCore.totalScoreNow = GameCore.totalScore;
        var avatar = AvatarImage();
        var name = panelHighScoreNow.Transform.Find("TextHighScore")?.SceneObject.GetComponent<Text>();
        var count = Math.Min(GameCore.fbAvatarEnemy.Count, Math.Min(GameCore.fbNameEnemy.Count, GameCore.fbHighScore.Count));
        if (count == 0)
        {
            if (GameCore.fbMyAvatar is not null)
            {
                if (avatar is not null) avatar.Sprite = GameCore.fbMyAvatar;
                if (name is not null) name.Content = GameCore.fbName.ToUpperInvariant();
            }
            else
            {
                if (avatar is not null) avatar.Sprite = GameCore.iconAvatarNull;
                if (name is not null) name.Content = GameCaptions.Text(TheLanguage.playHighScore);
            }
            return;
        }
        StartRoutine(LoadImage(GameCore.fbAvatarEnemy[count - 1]));
        if (name is not null) name.Content = GameCore.fbNameEnemy[count - 1].ToUpperInvariant();
        GameCore.totalScoreNow = GameCore.fbHighScore[count - 1];
    }

    private Image? AvatarImage() => panelHighScoreNow?.Transform.Find("Avatar")?.SceneObject.GetComponent<Image>();

    // At most 128 × 128 pixels from the picture's bottom-left corner; texture rows run from the top.
    private static Sprite CornerSprite(Texture picture)
    {
        var width = Math.Min(AvatarSize, picture.Width);
        var height = Math.Min(AvatarSize, picture.Height);
        var pixels = new byte[width * height * 4];
        var firstRow = picture.Height - height;
        for (var y = 0; y < height; y++)
            Array.Copy(picture.Rgba, ((firstRow + y) * picture.Width) * 4, pixels, y * width * 4, width * 4);
        return new Sprite("Avatar", new Texture(width, height, pixels));
    }
}
