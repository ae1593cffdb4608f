using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Platform.UI;

namespace Tromvale.Online.Versus;

/// <summary>
/// The run HUD's view of the race's opponent, <see cref="GameCore.panelViewEnemy"/>: the opponent's name
/// ("FbNameEnemy") and avatar ("FbEnemyAvatar"), the placeholder until the avatar has been fetched or
/// when there is none. It is shown only while a race is under way.
/// </summary>
public static class OpponentPanel
{
    public const string NameChild = "FbNameEnemy";
    public const string AvatarChild = "FbEnemyAvatar";

    /// <summary>Shows <paramref name="opponent"/>; <paramref name="host"/> runs the avatar's download.</summary>
    public static void Show(Opponent opponent, Script host)
    {
        GameCore.fbEnemyAvatar = null;
        if (GameCore.panelViewEnemy is not { } panel) return;
        if (Child<Text>(panel, NameChild) is { } name) name.Content = ServiceText.Name(opponent.Name.ToUpperInvariant());
        if (Child<Image>(panel, AvatarChild) is { } avatar)
        {
            avatar.Sprite = GameCore.iconAvatarNull;
            host.StartRoutine(AvatarImages.Load(host.World, opponent.Avatar, sprite =>
            {
                if (VersusRace.Opponent != opponent) return;
                GameCore.fbEnemyAvatar = sprite;
                avatar.Sprite = sprite;
            }));
        }
        panel.SetActive(true);
    }

    /// <summary>The avatar on the panel; it stays there once the race is over, until the next one.</summary>
    public static Sprite? ShownAvatar() => GameCore.panelViewEnemy is { } panel ? Child<Image>(panel, AvatarChild)?.Sprite : null;

    public static void Hide()
    {
        GameCore.fbEnemyAvatar = null;
        GameCore.panelViewEnemy?.SetActive(false);
    }

    private static T? Child<T>(SceneObject panel, string name) where T : class =>
        panel.Transform.Find(name)?.SceneObject.GetComponent<T>();
}
