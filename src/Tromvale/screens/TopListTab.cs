using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// One tab of the results screen's top lists: the page it shows, the list panel template it copies,
/// the list panel built from the last answer, and the indicator that says the list is loading, empty
/// or out of reach.
/// </summary>
public sealed class TopListTab
{
    /// <summary>The page endpoint this tab's list comes from.</summary>
    public string endpoint = "";

    /// <summary>The tab's page, which holds its list panel.</summary>
    public SceneObject? parentList;

    /// <summary>The list panel template: "Content" and under it the row "Item".</summary>
    public SceneObject? listTemp;

    /// <summary>The list panel built from the last list; kept while the screen is closed.</summary>
    public SceneObject? panelTop;

    /// <summary>The indicator over the page; its text carries <see cref="LoadingDots"/>.</summary>
    public SceneObject? panelLoading;

    /// <summary>The tab's button, marked while its page is shown.</summary>
    public Image? tabButton;

    /// <summary>Where the list panel sits inside the page.</summary>
    public System.Numerics.Vector3 pointList;

    /// <summary>One slot per row, filled as its avatar arrives; a new list brings a new cache.</summary>
    public List<Sprite?> listAvatar = [];

    /// <summary>Shows the moving "Loading" caption over the page.</summary>
    public void ShowLoading()
    {
        panelLoading?.SetActive(true);
        GameCaptions.SetFont(Dots?.TextLoading);
        Dots?.CallStart();
    }

    /// <summary>Shows a still caption over the page: the list is empty, or could not be had.</summary>
    public void ShowNote(string caption)
    {
        if (panelLoading is null) return;
        panelLoading.SetActive(true);
        StopLoading();
        if (Dots?.TextLoading is not { } text) return;
        // The caption is in the current language, which the template's font may not draw.
        GameCaptions.SetFont(text);
        text.Content = caption;
    }

    /// <summary>Stops the moving caption (the screen is closed, or a note replaces it).</summary>
    public void StopLoading() => Dots?.CancelInvoke();

    private LoadingDots? Dots => panelLoading?.GetComponentInChildren<LoadingDots>(includeInactive: true);

    /// <summary>Hides the indicator: the list is shown.</summary>
    public void HideIndicator() => panelLoading?.SetActive(false);
}
