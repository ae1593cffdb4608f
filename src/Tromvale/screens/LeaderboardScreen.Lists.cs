using System.Collections;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Online;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class LeaderboardScreen
{
    private const int RowsPerFrame = 5;

    // One cycle per opening: the post, and once it is answered, whatever the answer, the three lists.
    private IEnumerator PostAndFetch()
    {
        yield return PostScore();
        PostScoreWorld();
    }

    /// <summary>Posts the best score; <see cref="statusPost"/> says whether the service took it.</summary>
    public IEnumerator PostScore() => ScorePost.Send(World, taken => statusPost = taken);

    /// <summary>What follows the post once it is answered, whatever the answer: the downloads of the three lists.</summary>
    public void PostScoreWorld()
    {
        StartRoutine(GetScoreCountry());
        StartRoutine(GetScore());
        StartRoutine(GetDataMultiplayer());
    }

    /// <summary>Fetches and shows the country list.</summary>
    public IEnumerator GetScoreCountry() => GetList(tabCountry);

    /// <summary>Fetches and shows the world list.</summary>
    public IEnumerator GetScore() => GetList(tabWorld);

    /// <summary>Fetches and shows the multiplayer list.</summary>
    public IEnumerator GetDataMultiplayer() => GetList(tabMultiplayer);

    private IEnumerator GetList(TopListTab tab) => ScorePost.GetList(World, tab.endpoint, answer => BuildList(tab, answer));

    /// <summary>Downloads the avatar of row <paramref name="index"/> of the country list into <paramref name="avatar"/>.</summary>
    public IEnumerator LoadImageCountry(string url, int index, Image avatar) => LoadImage(tabCountry, url, index, avatar);

    /// <summary>Downloads the avatar of row <paramref name="index"/> of the world list into <paramref name="avatar"/>.</summary>
    public IEnumerator LoadImageWorld(string url, int index, Image avatar) => LoadImage(tabWorld, url, index, avatar);

    /// <summary>Downloads the avatar of row <paramref name="index"/> of the multiplayer list into <paramref name="avatar"/>.</summary>
    public IEnumerator LoadImageMultiplayer(string url, int index, Image avatar) => LoadImage(tabMultiplayer, url, index, avatar);

    private IEnumerator LoadRowImage(TopListTab tab, string url, int index, Image avatar) =>
        tab == tabCountry ? LoadImageCountry(url, index, avatar)
        : tab == tabWorld ? LoadImageWorld(url, index, avatar)
        : tab == tabMultiplayer ? LoadImageMultiplayer(url, index, avatar)
        : LoadImage(tab, url, index, avatar);

    // The picture is kept with the list it was fetched for, and shown unless that list was rebuilt meanwhile.
    private IEnumerator LoadImage(TopListTab tab, string url, int index, Image avatar)
    {
        var cache = tab.listAvatar;
        return AvatarImages.Load(World, url, sprite =>
        {
            if (tab.listAvatar != cache || avatar.IsDestroyed) return;
            cache[index] = sprite;
            avatar.Sprite = sprite;
        });
    }

    /// <summary>
    /// Shows a list answer on its tab: the rows, numbered from 1 with every second one tinted; "no
    /// scores yet" for an empty list; and when no answer came, the last list if there is one, else a
    /// note that the lists cannot be had.
    /// </summary>
    private void BuildList(TopListTab tab, ListAnswer answer)
    {
        if (answer.Failed)
        {
            if (tab.panelTop is null) tab.ShowNote(GameCaptions.Text(TheLanguage.topNoConnection));
            else tab.HideIndicator();
            return;
        }
        if (tab.panelTop is { } old) World.Destroy(old);
        tab.panelTop = null;
        tab.listAvatar = [];
        if (answer.IsEmpty || tab.listTemp is null || tab.parentList is null)
        {
            tab.ShowNote(GameCaptions.Text(TheLanguage.topNoScores));
            return;
        }

        var panel = World.Instantiate(tab.listTemp, tab.parentList.Transform);
        panel.Transform.LocalPosition = tab.pointList;
        panel.SetActive(true);
        tab.panelTop = panel;
        tab.HideIndicator();
        StartRoutine(AddRows(tab, panel, answer.Text));
    }

    // A few rows a frame, so a full list arriving does not hold up one frame with all of its copies.
    private IEnumerator AddRows(TopListTab tab, SceneObject panel, string text)
    {
        var content = panel.Transform.FindDeep(ChildNames.Content);
        var item = content?.Find(ChildNames.Item)?.SceneObject;
        if (content is null || item is null) yield break;
        var cache = tab.listAvatar;
        foreach (var (_, fields) in ServiceRequests.ReadList(text))
        {
            // A list rebuilt meanwhile has its own panel; this one is gone.
            if (tab.panelTop != panel) yield break;
            var slot = cache.Count;
            if (slot > 0 && slot % RowsPerFrame == 0) yield return null;
            var row = slot == 0 ? item : World.Instantiate(item, content);
            FillRow(row, slot, fields);
            cache.Add(null);
            if (row.Transform.Find(ChildNames.Avatar)?.SceneObject.GetComponent<Image>() is { } avatar && fields.Length > 1)
                StartRoutine(LoadRowImage(tab, fields[1], slot, avatar));
        }
    }

    private static void FillRow(SceneObject row, int slot, string[] fields)
    {
        SetRowText(row, ChildNames.Name, ServiceText.Name(fields[0]));
        GameCaptions.SetFont(row.Transform.Find(ChildNames.Name)?.SceneObject.GetComponent<Text>());
        SetRowText(row, "Score", fields.Length > 2 ? fields[2] : "");
        SetRowText(row, "Index", (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row.GetComponent<Image>() is { } background && slot % 2 == 1) background.Color = GameCore.colorListLine;
    }

    private static void SetRowText(SceneObject row, string child, string content)
    {
        if (row.Transform.Find(child)?.SceneObject.GetComponent<Text>() is { } text) text.Content = content;
    }
}
