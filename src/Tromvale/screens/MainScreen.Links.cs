using System.Collections;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    /// <summary>The message box of the menu and the run.</summary>
    public INoticeDialog? Notice => noticeBox?.GetComponent<INoticeDialog>();

    /// <summary>
    /// Opens <paramref name="url"/> in the browser; when nothing can open it, the address is put on the
    /// clipboard and shown in the message box, so the player can open it by hand.
    /// </summary>
    public void OpenLink(string url) => StartRoutine(OpenOrShow(url));

    private IEnumerator OpenOrShow(string url)
    {
        var opening = World.Services.Shell.OpenUrl(url);
        yield return new WaitUntil(() => opening.IsCompleted);
        // Read only once the task has ended, so reading its result does not wait.
#pragma warning disable RS0030
        if (opening is { IsCompletedSuccessfully: true, Result: true }) yield break;
#pragma warning restore RS0030
        World.Services.Clipboard.SetText(url);
        Notice?.Show(GameCaptions.Text(TheLanguage.menuLinkTitle), GameCaptions.Text(TheLanguage.menuLinkNotOpened).Replace("{url}", url, StringComparison.Ordinal));
    }
}
