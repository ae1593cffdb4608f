using System.Globalization;
using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Online;
using Tromvale.Online.Versus;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Screens;

/// <summary>
/// The results screen: keys and coins, the run's score and coins counting up after a run (from the menu
/// the lists only), the hero, the double-coins offer after a run that took coins, and the top
/// lists of the country, the world and the versus players. Each opening posts the best score again and
/// then fetches the three lists.
/// </summary>
public sealed partial class LeaderboardScreen : ScreenScript
{
    public Text? textKey, textCoin, textHighScore, textHighCoin;
    public Text? fbName, fbScore;
    public Button? doubleCoin;
    /// <summary>The run's lines, its score and coins: shown after a run, not when the lists are opened from the menu.</summary>
    public SceneObject? scoreCard;
    public TopListTab tabCountry = new(), tabWorld = new(), tabMultiplayer = new();
    /// <summary>The hero on show; not the run's hero, which stays with the main screen.</summary>
    public SceneObject? shownHero;
    public Vector3 pointShowHero;
    public Vector3 scaleShowHero = Vector3.One;
    public Text? textPlay, textHome, textShop, textScore, textDoubleCoin, textTopCountry, textTopWorld, textTopMultiplayer;
    public Color colorBlinkCoinA = Color.White, colorBlinkCoinB = new(0f, 1f, 0f, 1f);
    public Color colorBlinkTextA = Color.Black, colorBlinkTextB = Color.White;
    public Color colorTabOn = Color.White, colorTabOff = Color.White;
    public bool statusPost;

    private IEnumerable<TopListTab> Tabs => [tabCountry, tabWorld, tabMultiplayer, tabDaily];

    /// <inheritdoc/>
    public override void CallStart()
    {
        ChangeAllLanguage();
        CancelInvoke(nameof(BlinkDoubleCoin));
        StopAllRoutines();
        StartRoutine(ShowWatchButtons());
        var afterRun = GameCore.showScorePlay;
        // The run's theme (on the main screen, hidden now) gives way to the menu's.
        GameCore.PlayAudioClipLoop(GameCore.audioMenu, SceneObject);
        var dailyRun = afterRun ? DailyStreet.current : null;
        // Nothing to double after a run without coins.
        offerOpen = afterRun && GameCore.coinPlayer > 0;
        scoreCard?.SetActive(afterRun);
        doubleCoin?.SceneObject.SetActive(offerOpen);
        if (offerOpen)
        {
            doubleCoin!.Interactable = true;
            BlinkDoubleCoin();
        }
        else SetDoubleCoinAtRest();
        SetWhole(textKey, GameCore.totalKey);
        SetWhole(textCoin, GameCore.totalCoin);
        if (afterRun)
        {
            textHighScore?.GetComponent<ScoreBumpEffect>()?.StartEffect(GameCore.scorePlayer);
            textHighCoin?.GetComponent<ScoreBumpEffect>()?.StartEffect(GameCore.coinPlayer);
        }
        if (fbName is not null) fbName.Content = ServiceText.Name(GameCore.fbName);
        if (fbScore is not null) fbScore.Content = ScorePost.Whole(GameCore.OwnBest);
        ShowHero(afterRun);
        GameCore.showScorePlay = false;

        foreach (var tab in Tabs)
        {
            if (tab.panelTop is null) tab.ShowLoading();
            else tab.HideIndicator();
        }
        statusPost = false;
        StartRoutine(PostAndFetch());
        OpenDaily(dailyRun);
    }

    /// <summary>Shows the country list.</summary>
    public void ButtonTopCountryClick() => ShowTab(tabCountry);

    /// <summary>Shows the world list.</summary>
    public void ButtonTopWorldClick() => ShowTab(tabWorld);

    /// <summary>Shows the versus players' list.</summary>
    public void ButtonTopMultiplayerClick() => ShowTab(tabMultiplayer);

    /// <summary>Starts the next run at once from the menu.</summary>
    public void ButtonPlayClick() => ScreenExits.Play(Transform.Parent?.SceneObject);

    /// <summary>Back to the menu.</summary>
    public void ButtonGoHomeClick() => ScreenExits.Home(Transform.Parent?.SceneObject);

    /// <summary>To the item shop.</summary>
    public void ButtonShopClick()
    {
        PlayButtonSound();
        MoveTo(GameCore.containShopItem);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Back)) ButtonGoHomeClick();
        else if (Input.GetKeyDown(Key.Confirm)) ButtonPlayClick();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The offer lasts until the screen is left; a video still playing then earns nothing here.
        offerOpen = false;
        foreach (var tab in Tabs) tab.StopLoading();
    }

    private void ShowTab(TopListTab shown)
    {
        PlayButtonSound();
        SelectTab(shown);
    }

    private void SelectTab(TopListTab shown)
    {
        foreach (var tab in Tabs)
        {
            tab.parentList?.SetActive(tab == shown);
            if (tab.tabButton is not null) tab.tabButton.Color = tab == shown ? colorTabOn : colorTabOff;
        }
    }

    private void ShowHero(bool afterRun)
    {
        ShownHero.Remove(shownHero);
        shownHero = null;
        if (ShownHero.Template() is not { } template || Transform.Parent?.SceneObject is not { } container) return;
        var model = afterRun ? AfterRunModel(template) : template.SceneObject;
        // The hero and its stage stand on the other side where the interface beside them is mirrored.
        var point = World.Ui.RightToLeft ? pointShowHero with { X = -pointShowHero.X } : pointShowHero;
        MoveStage(container, point.X);
        shownHero = ShownHero.Place(model, container, point, new Vector3(0f, 180f, 0f), scaleShowHero);
        if (model != template.SceneObject || shownHero.GetComponent<HeroRunner>() is not { } hero) return;
        hero.SetupShowMenu(2);
        hero.CallAniMenu(hero.aniIdleMenu, 1, true);
    }

    // After a race the hero cheers or slumps by how it ended; after any other run it is stunned.
    private static SceneObject AfterRunModel(HeroRunner template)
    {
        var raced = VersusRace.LastResult?.Outcome switch
        {
            VersusOutcome.Won => template.modelIdelWin,
            VersusOutcome.Lost => template.modelIdelLose,
            _ => null,
        };
        return raced ?? template.modelIdelStun ?? template.SceneObject;
    }

    // The screen's stage, its disc and gold rim, as its layout names them.
    private static void MoveStage(SceneObject container, float x)
    {
        foreach (var name in (ReadOnlySpan<string>)["Stage", "StageRim"])
            if (container.Transform.Find(name) is { } part) part.LocalPosition = part.LocalPosition with { X = x };
    }

    private void ChangeAllLanguage()
    {
        GameCaptions.ApplyDeclared(this);
        GameCaptions.SetFont(fbName);
    }

    private static void SetWhole(Text? text, int value)
    {
        if (text is not null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void PlayButtonSound() => GameCore.PlayAudioClipFree(GameCore.audioButton, false);
}
