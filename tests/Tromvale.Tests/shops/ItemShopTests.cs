/*
 * Drives the item shop inside a running game and checks coins, counts, levels, captions and stored
 * values after taps, keys and scrolling. Each test builds its own GameFixture, opens the shop
 * through ShopSteps, acts, and reads the outcome from the static GameCore fields and the screen's
 * own objects. Because that state is static, the tests create the fixture before they set coins or
 * counts. Upgrade tests start from OpenUpgrades, which also raises the level and switches the tab.
 * Waits are made by stepping the host or the world, not by real time.
 */
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Shops;
using Tromvale.Tests.Screens;
using static Tromvale.Tests.Shops.ShopSteps;

namespace Tromvale.Tests.Shops;

/// <summary>The item shop through the real game: buying single-use items and upgrades, its pages, rows and ways out.</summary>
public class ItemShopTests
{
    private static readonly Color Red = new(1f, 0.25f, 0.25f, 1f);

    /// <summary>
    /// A code with no case, such as the chest box, leaves the counters alone, so its test row has
    /// to expect the count it already has, 0.
    /// </summary>
    private static void SetCount(int code, int count)
    {
        switch (code)
        {
            case ShopItems.Hoverboard: GameCore.totalSkis = count; break;
            case ShopItems.HeadStart: GameCore.totalHeadStart = count; break;
            case ShopItems.ScoreBooster: GameCore.totalScoreBooster = count; break;
        }
    }

    /// <summary>
    /// The last arm takes every remaining code, so a new single-use item needs its own arm or it
    /// would be checked against the score booster's saved count.
    /// </summary>
    private static string SaveKey(int code) => code switch
    {
        ShopItems.Hoverboard => "SaveSkis",
        ShopItems.HeadStart => "SaveHeadStart",
        _ => "SaveScoreBooster",
    };

    /// <summary>
    /// The coins give prices of 2,000, 2,000 and 3,000: 2,500 - 2,000 leaves 500 and 10,000 - 3,000
    /// leaves 7,000. The counts 9, 6 and 9,998 each end on the item's limit, so the last permitted
    /// purchase is covered.
    /// </summary>
    [Theory]
    // code, coins, count before → coins after
    [InlineData(ShopItems.Hoverboard, 2000, 5, 0)]
    [InlineData(ShopItems.HeadStart, 2500, 9, 500)]
    [InlineData(ShopItems.ScoreBooster, 10000, 6, 7000)]
    [InlineData(ShopItems.Hoverboard, 50000, 9998, 48000)]
    public void Buying_a_single_use_item_adds_one_charges_its_price_and_saves_both(int code, int coins, int count, int coinsAfter)
    {
        using var game = new GameFixture();
        game.OpenShop();
        // Set with the shop already open, so the captions checked at the end must be refreshed
        // after opening to match.
        GameCore.totalCoin = coins;
        SetCount(code, count);
        var button = BuyButton(code);

        game.TapOn(button.SceneObject);

        Assert.Equal(count + 1, ShopItems.Count(code));
        Assert.Equal(coinsAfter, GameCore.totalCoin);
        // Saved reads through SaveStore, so a purchase that changed only the fields in memory
        // would fail here.
        Assert.Equal((count + 1).ToString(), Saved(SaveKey(code)));
        Assert.Equal(coinsAfter.ToString(), Saved("SaveCoin"));
        Assert.Equal("Total: " + (count + 1), button.textNote!.Content);
        Assert.Equal(coinsAfter.ToString(), Shop.textCoin!.Content);
    }

    /// <summary>
    /// 1,999 and 2,999 are one coin below the prices of 2,000 and 3,000. The rows at a limit with 0
    /// coins break both rules at once and so fix which reason is given.
    /// </summary>
    [Theory]
    // code, coins, count → the error; the limit is told before the coins
    [InlineData(ShopItems.HeadStart, 50000, 10, "Maximum number")]
    [InlineData(ShopItems.HeadStart, 0, 10, "Maximum number")]
    [InlineData(ShopItems.ScoreBooster, 100, 7, "Maximum number")]
    [InlineData(ShopItems.Hoverboard, 0, 9999, "Maximum number")]
    [InlineData(ShopItems.Hoverboard, 1999, 5, "Not enough coins")]
    [InlineData(ShopItems.HeadStart, 1999, 9, "Not enough coins")]
    [InlineData(ShopItems.ChestBox, 2999, 0, "Not enough coins")]
    public void A_refused_purchase_changes_and_saves_nothing_and_shows_its_reason_in_red_for_a_second(int code, int coins, int count, string error)
    {
        using var game = new GameFixture();
        // Set before opening, so the caption recorded below already shows this count and can be
        // compared again once the error has gone.
        GameCore.totalCoin = coins;
        SetCount(code, count);
        game.OpenShop();
        // Read as stored, with "none" for a missing key, so a first write counts as a change just
        // as a different value does.
        var saved = game.Preferences.GetString("SaveCoin", "none");
        var button = BuyButton(code);
        // The error is written into this same text, so its words and colour have to be noted
        // before the tap.
        var (total, colour) = (button.textNote!.Content, button.textNote.Color);

        game.TapOn(button.SceneObject);

        Assert.Equal(coins, GameCore.totalCoin);
        Assert.Equal(count, ShopItems.Count(code));
        Assert.Equal(saved, game.Preferences.GetString("SaveCoin", "none"));
        Assert.True(GameCore.containShopItem!.ActiveSelf);
        Assert.Equal(error, button.textNote.Content);
        Assert.Equal(Red, button.textNote.Color);
        // A little over one second, so the time the error stays up has run out.
        game.Host.StepSeconds(1.05f);
        // A chest box shows no total; its caption is the usage note, here in the language at index
        // 0.
        Assert.Equal(code == ShopItems.ChestBox ? TheLanguage.shopUseRight[0] : "Total: " + count, button.textNote.Content);
        Assert.Equal(total, button.textNote.Content);
        Assert.Equal(colour, button.textNote.Color);
    }

    /// <summary>
    /// 2,500 coins lie between the two prices, 2,000 and 3,000, so one button is affordable and the
    /// other is not at the same moment.
    /// </summary>
    [Fact]
    public void Coins_short_of_a_price_are_said_in_a_box_with_what_is_missing_and_unaffordable_buttons_look_so()
    {
        using var game = new GameFixture();
        GameCore.totalCoin = 2500;
        game.OpenShop();
        // The buttons take their look from the coins while the game steps, so a step has to pass
        // before the colours are read.
        game.Host.Step();
        var headStart = BuyButton(ShopItems.HeadStart);
        var chestBox = BuyButton(ShopItems.ChestBox);
        var affordable = headStart.GetComponent<PriceLook>()!.face!.Color;
        Assert.NotEqual(affordable, chestBox.GetComponent<PriceLook>()!.face!.Color);

        game.TapOn(chestBox.SceneObject);
        game.Host.StepSeconds(0.5f);

        var box = Shop.noticeBox!;
        Assert.True(box.ActiveSelf);
        Assert.Equal("This costs 3,000 coins and you have 2,500.\nCollect 500 more on your runs!", box.GetComponent<Tromvale.Dialogs.NoticeDialog>()!.textNote!.Content);
        // With the box up, Back closes the box alone; without it, the same key leaves the shop.
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.False(box.ActiveSelf);
        Assert.True(GameCore.containShopItem!.ActiveSelf);

        // Holding exactly the price counts as affordable, and the look follows the coins without
        // reopening the shop.
        GameCore.totalCoin = 3000;
        game.Host.Step();
        Assert.Equal(affordable, chestBox.GetComponent<PriceLook>()!.face!.Color);
    }

    /// <summary>
    /// Each case must leave 5,000 - 2,000 = 3,000. A charge parsed from the caption would differ:
    /// "1,000" would leave 4,000, and "-5" would add coins.
    /// </summary>
    [Theory]
    [InlineData("1,000")]
    [InlineData("-5")]
    [InlineData("$20")]
    public void The_price_charged_is_the_rows_number_whatever_its_caption_says(string caption)
    {
        using var game = new GameFixture();
        game.OpenShop();
        GameCore.totalCoin = 5000;
        var button = BuyButton(ShopItems.HeadStart);
        button.textCost!.Content = caption;
        game.TapOn(button.SceneObject);
        Assert.Equal(3000, GameCore.totalCoin);
    }

    // The game with one upgrade at a level, the shop open on its upgrades and the player holding coins.
    private static GameFixture OpenUpgrades(int code, int level, int coins)
    {
        // Not disposed here: the caller receives the game and holds it in a using.
        var game = new GameFixture();
        // Levels are raised before the shop opens, so its bars are first drawn at the wanted
        // level; level 0 skips the loop.
        for (var i = 0; i < level; i++) ShopUpgrades.RaiseLevel(code);
        game.OpenShop();
        game.TapOn(GameFixture.Child(Shop.panelBuyItem!, "TabUpgrades"));
        GameCore.totalCoin = coins;
        return game;
    }

    /// <summary>
    /// The price doubles with each level, 500 x 2^level: level 3 costs 4,000, so 4,500 coins leave
    /// 500 and 8,000 is shown next. Level 9 costs 256,000 and leads to the top level, where that
    /// price stays on show.
    /// </summary>
    [Theory]
    // level, coins → coins after, price shown next
    [InlineData(0, 500, 0, "1,000")]
    [InlineData(3, 4500, 500, "8,000")]
    [InlineData(8, 128000, 0, "256,000")]
    [InlineData(9, 300000, 44000, "256,000")]
    public void An_upgrade_raises_the_level_charges_its_price_fills_the_bar_and_lengthens_the_power_up(int level, int coins, int coinsAfter, string nextPrice)
    {
        using var game = OpenUpgrades(ShopUpgrades.Magnet, level, coins);
        var button = UpgradeButton(ShopUpgrades.Magnet);
        // Taken before the tap because the last check measures the gain: one level adds 3 to both
        // parts of the time.
        var before = GameCore.GetTimeItemUse(TypeItems.magnet);

        game.TapOn(button.SceneObject);

        Assert.Equal(level + 1, GameCore.levelUpgradeMagnet);
        Assert.Equal(coinsAfter, GameCore.totalCoin);
        Assert.Equal((level + 1).ToString(), Saved("SaveLevelMagnet"));
        Assert.Equal(coinsAfter.ToString(), Saved("SaveCoin"));
        // Ten levels fill the bar, so going from level 3 to 4 must show 0.4.
        Assert.Equal((level + 1) / 10f, button.upgradeBar!.progressBox!.FillAmount, 4);
        Assert.Equal(nextPrice, button.upgradeBar.textCost!.Content);
        Assert.Equal(before + new System.Numerics.Vector2(3f, 3f), GameCore.GetTimeItemUse(TypeItems.magnet));
    }

    /// <summary>
    /// 499 and 255,999 are one coin short of the prices at levels 0 and 9. Level 10 is refused even
    /// with 256,000 coins, and with none the level is still the reason given.
    /// </summary>
    [Theory]
    // level, coins → the error in place of the level bar
    [InlineData(0, 499, "Not enough coins")]
    [InlineData(9, 255999, "Not enough coins")]
    [InlineData(10, 0, "Maximum level")]
    [InlineData(10, 256000, "Maximum level")]
    public void A_refused_upgrade_hides_the_bar_behind_its_reason_for_a_second(int level, int coins, string error)
    {
        using var game = OpenUpgrades(ShopUpgrades.Jetpack, level, coins);
        var button = UpgradeButton(ShopUpgrades.Jetpack);
        if (level == 10) Assert.Equal("256,000", button.upgradeBar!.textCost!.Content);

        game.TapOn(button.SceneObject);

        Assert.Equal(level, GameCore.levelUpgradeRocket);
        Assert.Equal(coins, GameCore.totalCoin);
        // The bar and the reason share one place, so exactly one of them is shown: the reason now,
        // the bar again after the second.
        Assert.False(button.progressBox!.ActiveSelf);
        Assert.True(button.textNote!.SceneObject.ActiveSelf);
        Assert.Equal(error, button.textNote.Content);
        Assert.Equal(Red, button.textNote.Color);
        game.Host.StepSeconds(1.05f);
        Assert.True(button.progressBox.ActiveSelf);
        Assert.False(button.textNote.SceneObject.ActiveSelf);
        Assert.Equal("", button.textNote.Content);
    }

    [Fact]
    public void A_row_grows_eight_pixels_a_physics_step_to_its_open_height_and_shrinks_back_the_same_way()
    {
        using var game = new GameFixture();
        game.OpenShop();
        var row = Expander(Shop.panelBuyItem!, 0);
        // A closed row is 80 high and an open one 160, which at 8 a step takes ten steps.
        float[] opening = [88, 96, 104, 112, 120, 128, 136, 144, 152, 160];

        row.ButtonClick();
        Assert.Equal(opening, Steps(game, row));
        Assert.True(row.statusOpen);
        row.ButtonClick();
        // The row already stands at 160, so the reversed list drops that value and gains the
        // closed height: 152, 144 and so on to 88, then 80, again ten heights.
        Assert.Equal([.. opening.Reverse().Skip(1), 80f], Steps(game, row));
        Assert.False(row.statusOpen);
    }

    // The row's height after each physics step until it stops moving; clicks meanwhile are ignored.
    private static List<float> Steps(GameFixture game, ShopRowExpander row)
    {
        var heights = new List<float>();
        var physicsSteps = 0;
        while (row.mesRun)
        {
            var before = row.runTime;
            game.World.Step(Time.FixedDeltaTime);
            // A world step can pass without a physics step; runTime then stands still and nothing
            // is counted. If mesRun has just ended, the step counts whatever runTime reads, so the
            // final height is not lost.
            if (row.runTime == before && row.mesRun) continue;
            physicsSteps++;
            // Rounded so that float residue does not break the exact comparison with the expected
            // list.
            heights.Add(MathF.Round(row.layoutEdit!.PreferredHeight, 3));
            // A click taken in mid-movement would spoil the expected heights. Clicking only while
            // mesRun holds keeps it from setting a stopped row moving again.
            if (row.mesRun) row.ButtonClick();
        }
        Assert.Equal(10, physicsSteps);
        return heights;
    }

    [Fact]
    public void Opening_a_row_closes_the_open_one_and_a_row_opened_low_on_the_screen_lifts_the_list_with_it()
    {
        using var game = new GameFixture();
        game.OpenShop();
        game.TapOn(GameFixture.Child(Shop.panelBuyItem!, "TabUpgrades"));
        var page = Shop.panelUpgrades!;
        var content = RectTransform.Of(GameFixture.Child(page, "Content"));
        var top = Expander(page, 0);
        var low = Expander(page, 3);

        game.TapOn(top.SceneObject);
        game.Host.StepSeconds(0.5f);
        Assert.True(top.statusOpen);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        // The precondition of the lift: the row's centre lies below its pointWorld. Without this
        // check a changed layout could make the test miss that case.
        Assert.True(GameFixture.CentreOf(low.SceneObject).Y < low.pointWorld);
        game.TapOn(low.SceneObject);
        game.Host.StepSeconds(0.5f);
        Assert.True(low.statusOpen);
        Assert.False(top.statusOpen);
        // The list rises by as much as the row grows, 160 - 80 = 80.
        Assert.Equal(80f, content.AnchoredPosition.Y, 2);
        // The scroll view's elasticity must be back at the value kept in originElas once the
        // movement is over.
        Assert.Equal(low.originElas, low.myScrollrect!.Elasticity);
    }

    [Fact]
    public void The_mouse_wheel_and_a_drag_scroll_the_upgrades()
    {
        using var game = new GameFixture();
        game.OpenShop();
        game.TapOn(GameFixture.Child(Shop.panelBuyItem!, "TabUpgrades"));
        var content = RectTransform.Of(GameFixture.Child(Shop.panelUpgrades!, "Content"));
        // A wheel value of -1 moves the list by 60. The later 3 would carry it to 60 - 180 = -120,
        // so the expected 0 shows that it stops at the top.
        game.Host.Scroll(240f, 400f, -1f);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(60f, content.AnchoredPosition.Y, 2);
        game.Host.Scroll(240f, 400f, 3f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        // The pointer travels 80 in ten moves, then a second passes for the list to settle. The
        // position is checked as a range, and no row may open, since a drag must not count as a
        // tap.
        game.Host.Swipe(new(240f, 300f), new(240f, 380f), 10);
        game.Host.StepSeconds(1f);
        Assert.InRange(content.AnchoredPosition.Y, 20f, 60.5f);
        Assert.All(GameCore.containShopItem!.GetComponentsInChildren<ShopRowExpander>(), row => Assert.False(row.statusOpen));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tabs_switch_pages_and_home_or_escape_go_back_to_the_menu(bool escape)
    {
        using var game = new GameFixture();
        game.OpenShop();
        Assert.True(Shop.panelBuyItem!.ActiveSelf);
        game.TapOn(GameFixture.Child(Shop.panelBuyItem, "TabUpgrades"));
        Assert.False(Shop.panelBuyItem.ActiveSelf);
        Assert.True(Shop.panelUpgrades!.ActiveSelf);
        game.TapOn(GameFixture.Child(Shop.panelUpgrades, "TabBuyItems"));
        Assert.True(Shop.panelBuyItem.ActiveSelf);

        // Both ways out must end in the same state, so they share the checks below.
        if (escape) game.Host.Key(Key.Back);
        else game.TapOn(GameFixture.Child(GameCore.containShopItem!, "ButtonHome"));

        Assert.False(GameCore.containShopItem!.ActiveSelf);
        Assert.True(GameCore.containMainGame!.ActiveSelf);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.True(game.Screen.containUIMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_or_enter_leaves_the_shop_and_starts_a_run(bool enter)
    {
        using var game = new GameFixture();
        // Takes the game out of its tutorial, so that leaving the shop can lead to a run.
        GameCore.gameGuide = "NO";
        game.OpenShop();
        if (enter) game.Host.Key(Key.Confirm);
        else game.TapOn(GameFixture.Child(GameCore.containShopItem!, "ButtonPlay"));
        Assert.False(GameCore.containShopItem!.ActiveSelf);
        game.StepUntil(() => GameCore.statusGame == StatusGame.play);
    }

    [Fact]
    public void The_rank_button_opens_the_results_screen()
    {
        using var game = new GameFixture();
        // Comes before the tap because it swaps the script on the results camera for a recorder,
        // whose Starts then counts the opening.
        var results = game.RecordResults();
        game.OpenShop();
        game.TapOn(GameFixture.Child(GameCore.containShopItem!, "ButtonRank"));
        Assert.Equal(1, results.Starts);
        Assert.True(GameCore.containAchievement!.ActiveSelf);
        Assert.False(GameCore.containShopItem!.ActiveSelf);
    }

    [Fact]
    public void The_captions_follow_the_language_and_show_the_counts_and_best_score()
    {
        using var game = new GameFixture();
        GameCore.totalScore = 4321;
        // Changed before opening, so the shop must come up in RU; the later switch to JP happens
        // with the shop open and is read without a step in between.
        GameCaptions.ChangeLanguage(LanguageCode.IndexFor("RU", 0));
        game.OpenShop();
        game.Host.StepSeconds(0.5f);

        Assert.Equal(TheLanguage.shopBuyItem[1], Shop.textBuyItemA!.Content);
        // The note is a template whose {item} is replaced by the jetpack's name in the same
        // language.
        Assert.Equal(TheLanguage.shopDetailUpgrades[1].Replace("{item}", TheLanguage.shopJetpack[1]), Shop.textJetpackNote!.Content);
        Assert.Equal(TheLanguage.shopTotal[1] + " 5", BuyButton(ShopItems.Hoverboard).textNote!.Content);
        Assert.Equal(TheLanguage.shopUseRight[1], BuyButton(ShopItems.ChestBox).textNote!.Content);
        Assert.All(Shop.textBuy, buy => Assert.Equal(TheLanguage.shopButtonBuy[1], buy.Content));
        Assert.Equal("RU", Shop.textPlay!.Font!.Language);
        Assert.Equal("4321", Shop.textHighScore!.GetComponent<Text>()!.Content);

        GameCaptions.ChangeLanguage(LanguageCode.IndexFor("JP", 0));
        Assert.Equal(TheLanguage.shopUpgrades[LanguageCode.IndexFor("JP", 0)], Shop.textUpgradeB!.Content);
    }
}
