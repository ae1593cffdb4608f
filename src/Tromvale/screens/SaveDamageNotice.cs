using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The notice over the menu about the saved progress: that it was found damaged and what could be read
/// was kept, that a backup was restored, that another device identifier was set aside, or that nothing can
/// be saved now. The storage posts each at most once in a session (<see cref="SaveNotices"/>); the watcher
/// on the menu shows them one at a time, when the menu has no dialog open. A tap anywhere, the back key or
/// Enter dismisses one, or it fades by itself after <see cref="timeShow"/> seconds.
/// </summary>
public sealed class SaveDamageNotice : Script
{
    public Text? textNotice;
    public CanvasGroup? group;
    public float timeShow = 8f;
    public float timeFade = 0.35f;

    private float timeShown;
    private bool closing;

    /// <summary>The text of <paramref name="notice"/> in the current language.</summary>
    public static string TextOf(SaveNotice notice) => notice.Kind switch
    {
        SaveNoticeKind.Restored => GameCaptions.Text(TheLanguage.menuSaveRestored)
            .Replace("{date}", notice.When?.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) ?? "?", StringComparison.Ordinal),
        SaveNoticeKind.DeviceIdSetAside => GameCaptions.Text(TheLanguage.menuSaveDeviceId),
        SaveNoticeKind.CannotSave => GameCaptions.Text(TheLanguage.menuSaveNotSaved),
        _ => GameCaptions.Text(TheLanguage.menuSaveDamaged),
    };

    /// <summary>Shows <paramref name="notice"/> from the start of its time.</summary>
    public void Show(SaveNotice notice)
    {
        GameCaptions.SetFont(textNotice, FontFamily.B);
        if (textNotice is not null) textNotice.Content = TextOf(notice);
        timeShown = 0f;
        closing = false;
        if (group is not null)
        {
            group.Alpha = 1f;
            group.BlocksRaycasts = true;
        }
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        // A long frame (the first ones of the menu may stall) must not use up the time to read.
        var elapsed = MathF.Min(World.Clock.UnscaledDeltaTime, 0.1f);
        timeShown += elapsed;
        if (Input.GetKeyDown(Key.Back) || Input.GetKeyDown(Key.Confirm) || timeShown >= timeShow) ButtonDismissClick();
        if (!closing || group is null) return;
        group.Alpha -= elapsed / timeFade;
        // Deactivated only once faded, so the menu does not take the same key press as well.
        if (group.Alpha <= 0f) SceneObject.SetActive(false);
    }

    /// <summary>Starts the fade; the menu can be used again at once.</summary>
    public void ButtonDismissClick()
    {
        closing = true;
        if (group is not null) group.BlocksRaycasts = false;
    }
}
