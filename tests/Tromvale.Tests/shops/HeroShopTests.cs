/*
 * Plays the shop through taps, keys and stepped frames, then reads the result from the captions,
 * the lists and the static GameCore state. ShopFixture opens the shop on a running game, and its
 * beforeOpening callback sets coins, unlocks or the chosen codes first, so that the shop is built
 * from them. Tapping a thumbnail only brings an item into view, while the buy button or the
 * confirm key selects or buys it. Lists are rebuilt when a page is opened, so a test waits for
 * them before reading items or highlights. Tests about saving or leaving go on into a restarted
 * game, the menu, a run or the results screen.
 */
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Shops;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Shops;

/// <summary>The hero and board shop driven through the real game: pages, lists, buying, selecting and leaving.</summary>
public class HeroShopTests
{
    [Fact]
    public void Opening_with_the_start_values_shows_hero_001_selected_and_all_seven_thumbnails_with_it_highlighted()
    {
        using var shop = new ShopFixture();
        // The shop takes the place of the main game, whose container stays inactive until the shop
        // is left.
        Assert.False(GameCore.containMainGame!.ActiveSelf);
        Assert.Equal("SELECTED", shop.HeroCaption);
        Assert.Equal("001", shop.Shop.heroChooseShow!.GetComponent<HeroRunner>()!.idHero);
        Assert.StartsWith("Name: John", shop.Shop.textNoteHero!.Content);
        Assert.Equal(7, shop.Shop.contentHero!.Transform.ChildCount);
        Assert.Equal(["001"], ShopFixture.Highlighted(shop.Shop.contentHero));

        // Changing page hides the hero panel and builds the board list, with the same checks then
        // made for boards.
        shop.OpenBoardPage();
        Assert.False(shop.Shop.panelBuyHero!.ActiveSelf);
        Assert.Equal("SELECTED", shop.BoardCaption);
        Assert.StartsWith("Tourister 2000", shop.Shop.textNoteSkis!.Content);
        Assert.Equal(10, shop.Shop.contentSkis!.Transform.ChildCount);
        Assert.Equal(["001"], ShopFixture.Highlighted(shop.Shop.contentSkis));
        // The hero in view rides the board in view.
        Assert.Equal("001", GameCore.FindChildObject(shop.Shop.heroChooseShow!, "Skis")!.GetComponent<BoardModel>()!.idSkis);
    }

    [Fact]
    public void The_catalogue_is_built_once_and_a_reloaded_game_scene_finds_the_same_templates()
    {
        using var game = new GameFixture();
        // ToList takes a copy, because comparing the static list with itself after the reload
        // would pass whatever had happened to it.
        var heroes = GameCore.listHeroUse.ToList();
        var boards = GameCore.listSkisUse.ToList();
        Assert.Equal(7, heroes.Count);
        Assert.Equal(10, boards.Count);

        // The scene is replaced at once, and the step after it gives the new scene a frame to
        // start before the lists are read.
        game.World.LoadSceneNow(Tromvale.Content.GameScenes.MainGame);
        game.Host.Step();
        Assert.Equal(heroes, GameCore.listHeroUse);
        Assert.Equal(boards, GameCore.listSkisUse);
        // Exactly one catalogue root may exist, so a reload that built a second one fails here
        // even if the lists looked right.
        Assert.Single(game.World.Roots, r => r.Name == "CharacterCatalog");
        Assert.NotNull(GameCore.mainCharacter);
    }

    // What a press of the buy button does for a locked, an owned and the chosen code, on either page.
    public static readonly TheoryData<bool, string, bool, int, string, string, int, bool> BuyCases = new()
    {
        // heroes page, code, owned, coins → caption before, caption after, coins after, chosen after
        { true, "003", false, 10000, "10,000", "SELECTED", 0, true },
        { true, "003", false, 25000, "10,000", "SELECTED", 15000, true },
        { true, "002", true, 0, "UNLOCKED", "SELECTED", 0, true },
        { true, "003", false, 9999, "10,000", "NOT ENOUGH", 9999, false },
        { false, "005", false, 15000, "15,000", "SELECTED", 0, true },
        { false, "002", true, 0, "UNLOCKED", "SELECTED", 0, true },
        { false, "010", false, 34999, "35,000", "NOT ENOUGH", 34999, false },
    };

    /// <summary>
    /// Each row is a purchase followed by a restart. Hero 003 costs 10,000: with 10000 coins the
    /// press leaves 0 and selects it, with 9999 it shows NOT ENOUGH and takes nothing. An owned
    /// code is selected with 0 coins, so selecting is free.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuyCases))]
    public void The_buy_button_selects_an_owned_code_and_buys_a_locked_one_the_coins_cover_and_a_restart_keeps_it(
        bool heroes, string code, bool owned, int coins, string before, string after, int coinsAfter, bool chosen)
    {
        var preferences = new MemoryPreferences();
        // The setup runs before the shop opens, so the first captions already reflect these coins
        // and unlocks.
        using (var shop = new ShopFixture(preferences, _ =>
        {
            GameCore.totalCoin = coins;
            GameCore.SaveCoin();
            // A locked row stops here and keeps the start values of both unlock lists.
            if (!owned) return;
            (heroes ? GameCore.listHeroUnlock : GameCore.listSkisUnlock).Add(code);
            // Both lists are saved whichever page the row is about; the one that was not touched
            // is written back as it was.
            GameCore.SaveListHeroUnlock();
            GameCore.SaveListSkisUnlock();
        }))
        {
            if (!heroes) shop.OpenBoardPage();
            shop.TapThumbnail(code);
            Assert.Equal(before, heroes ? shop.HeroCaption : shop.BoardCaption);
            shop.Press("ButtonBuy");
            // Only a press that should succeed may lead to a question. After a refusal the open
            // box reports the missing coins and there is no purchase to confirm.
            if (after == "SELECTED") shop.ConfirmIfAsked();
            Assert.Equal(after, heroes ? shop.HeroCaption : shop.BoardCaption);
            Assert.Equal(coinsAfter, GameCore.totalCoin);
        }

        // This game starts from the same preferences after the shop is disposed, so it shows what
        // was saved and not only what was in memory.
        using var restarted = new GameFixture(preferences);
        // A refused purchase must leave the start selection, 001, in place.
        Assert.Equal(chosen ? code : "001", heroes ? GameCore.codeHeroUse : GameCore.codeSkisUse);
        Assert.Equal(chosen, (heroes ? GameCore.listHeroUnlock : GameCore.listSkisUnlock).Contains(code));
        Assert.Equal(coinsAfter, GameCore.totalCoin);
    }

    [Fact]
    public void Not_enough_coins_shows_red_for_one_second_during_which_the_button_does_nothing_then_the_price_returns()
    {
        // One coin short of the 10,000 that hero 003 costs, the closest a refusal can come to the
        // price.
        using var shop = new ShopFixture(beforeOpening: _ => GameCore.totalCoin = 9999);
        // The normal colour is kept before the refusal turns the caption red, to compare with once
        // the price is back.
        var white = shop.Shop.textValueHero!.Color;
        shop.TapThumbnail("003");
        shop.Press("ButtonBuy");
        Assert.Equal("NOT ENOUGH", shop.HeroCaption);
        Assert.Equal(shop.Shop.colorError, shop.Shop.textValueHero.Color);

        // The box that says how many coins are missing closes first.
        shop.Game.Host.Key(Key.Back);
        shop.Game.Host.StepSeconds(0.5f);
        // Halfway through the second the coins are raised to the full price, so a button that
        // still responded would now buy the hero. Caption and coins both show that it did not.
        GameCore.totalCoin = 10000;
        shop.Press("ButtonBuy");
        Assert.Equal("NOT ENOUGH", shop.HeroCaption);
        Assert.Equal(10000, GameCore.totalCoin);

        // Together the waits come to 1.1 seconds, just past the end of the refusal. The price
        // returns although the coins now cover it, because a new press is needed to buy.
        shop.Game.Host.StepSeconds(0.6f);
        Assert.Equal("10,000", shop.HeroCaption);
        Assert.Equal(white, shop.Shop.textValueHero.Color);
    }

    [Fact]
    public void The_price_is_the_heros_own_and_never_read_back_from_a_caption_that_says_selected()
    {
        // A chosen hero missing from the unlock list shows "SELECTED"; its letters must not pass for a price.
        using var shop = new ShopFixture(beforeOpening: _ =>
        {
            GameCore.codeHeroUse = "004";
            GameCore.totalCoin = 500;
        });
        Assert.Equal("SELECTED", shop.HeroCaption);
        // The refusal shows that a real price above 500 was used. A price of 0 taken from the
        // caption would have been covered and would have unlocked the hero.
        shop.Press("ButtonBuy");
        Assert.Equal("NOT ENOUGH", shop.HeroCaption);
        Assert.Equal(500, GameCore.totalCoin);
        Assert.DoesNotContain("004", GameCore.listHeroUnlock);
    }

    [Fact]
    public void The_highlight_follows_the_chosen_item_through_taps_and_rebuilds()
    {
        using var shop = new ShopFixture(beforeOpening: _ => GameCore.codeHeroUse = "005");
        Assert.Equal(["005"], ShopFixture.Highlighted(shop.Shop.contentHero!));
        // Codes start at 001 and the index at 0, so hero 005 sits at index 4.
        Assert.Equal(4, shop.Shop.indexChooseHero);
        // This tap moves the highlight without selecting, so 005 stays the chosen hero, which the
        // end of the test relies on.
        shop.TapThumbnail("002");
        Assert.Equal(["002"], ShopFixture.Highlighted(shop.Shop.contentHero!));

        shop.OpenBoardPage();
        shop.TapThumbnail("008");
        Assert.Equal(["008"], ShopFixture.Highlighted(shop.Shop.contentSkis!));
        shop.Press("TabHeroes");
        shop.WaitForLists();
        // The boards page put the selected hero back in view.
        Assert.Equal(["005"], ShopFixture.Highlighted(shop.Shop.contentHero!));
    }

    [Fact]
    public void The_boards_page_shows_the_selected_hero_and_its_boards_from_the_cheapest_up()
    {
        using var shop = new ShopFixture(beforeOpening: _ => GameCore.codeHeroUse = "005");
        // Looking at 007 without pressing the button must not count as choosing it: the boards
        // page goes back to 005.
        shop.TapThumbnail("007");
        shop.OpenBoardPage();

        Assert.Equal("005", shop.Shop.heroChooseShow!.GetComponent<HeroRunner>()!.idHero);
        // A list item carries only its code, so each is matched to its template to get the price.
        // Single throws if a code has no template or more than one.
        var prices = shop.Shop.contentSkis!.Transform.Children
            .Select(c => GameCore.listSkisUse.Single(t => t.GetComponent<BoardModel>()!.idSkis == c.SceneObject.GetComponent<ShopListItem>()!.codeObject))
            .Select(t => t.GetComponent<BoardModel>()!.costSkis).ToList();
        Assert.Equal(GameCore.listSkisUse.Count, prices.Count);
        // Order gives a sorted copy to compare with, so boards of equal price may stand in either
        // order.
        Assert.Equal(prices.Order(), prices);
    }

    [Fact]
    public void A_price_shows_its_coin_looks_unaffordable_while_the_coins_fall_short_and_a_dear_one_is_asked_about_once()
    {
        // Enough for hero 003 at 10,000, with 2000 left over to check at the end.
        using var shop = new ShopFixture(beforeOpening: _ => GameCore.totalCoin = 12000);
        var look = shop.Shop.priceHero!;
        shop.TapThumbnail("003");
        shop.Game.Host.Step();
        Assert.Equal("10,000", shop.HeroCaption);
        Assert.True(look.coin!.Enabled);
        var affordable = look.face!.Color;
        // The coins change behind the shop's back, with no tap or reload, so the new colour after
        // one step shows that the price look follows the coins by itself.
        GameCore.totalCoin = 9000;
        shop.Game.Host.Step();
        Assert.NotEqual(affordable, look.face.Color);
        GameCore.totalCoin = 12000;
        shop.Game.Host.Step();
        Assert.Equal(affordable, look.face.Color);

        shop.Press("ButtonBuy");
        // Time for the question to open before it is read and answered; the same wait follows each
        // answer so that the box can close.
        shop.Game.Host.StepSeconds(0.4f);
        Assert.True(shop.Notice.ActiveSelf);
        Assert.Equal("Buy Tadita for 10,000 coins?", shop.Notice.GetComponent<NoticeDialog>()!.textNote!.Content);
        // Answering no must leave both the coins and the unlock list as they were.
        shop.Game.TapOn(GameFixture.Child(shop.Notice, "ButtonNo"));
        shop.Game.Host.StepSeconds(0.4f);
        Assert.Equal(12000, GameCore.totalCoin);
        Assert.DoesNotContain("003", GameCore.listHeroUnlock);

        shop.Press("ButtonBuy");
        shop.Game.Host.StepSeconds(0.4f);
        // The confirm key answers yes this time, and 12000 less 10,000 leaves 2000.
        shop.Game.Host.Key(Key.Confirm);
        shop.Game.Host.StepSeconds(0.4f);
        Assert.False(shop.Notice.ActiveSelf);
        Assert.Equal(2000, GameCore.totalCoin);
        Assert.Equal("003", GameCore.codeHeroUse);
        Assert.Equal("SELECTED", shop.HeroCaption);
        // The coin belongs to a price, so it goes once the caption says SELECTED.
        Assert.False(look.coin.Enabled);
    }

    [Fact]
    public void A_finished_list_scrolls_to_the_stored_position_or_without_one_brings_the_chosen_item_into_view()
    {
        using var shop = new ShopFixture(beforeOpening: _ => GameCore.codeSkisUse = "009");
        shop.OpenBoardPage();
        var content = RectTransform.Of(shop.Shop.contentSkis!);
        // The parent of the content is the window it scrolls in; both rectangles are taken in
        // canvas coordinates so that their edges can be compared.
        var view = RectTransform.Of(shop.Shop.contentSkis!.Transform.Parent!.SceneObject).GetCanvasRect();
        // The boards are listed from the cheapest up: board 009 comes fifth.
        var chosen = RectTransform.Of(shop.Shop.contentSkis.Transform.GetChild(4).SceneObject).GetCanvasRect();
        // Both edges of the item must lie inside the view, so an item that is only partly visible
        // fails.
        Assert.True(chosen.X >= view.X && chosen.X + chosen.Width <= view.X + view.Width, $"item at {chosen.X}, view from {view.X}");

        // One stored position for each of the ten boards: 0, -40, -80 and so on down to -360. With
        // distinct values, the resting position shows which entry was used.
        shop.Shop.valueScrollSkis = [.. Enumerable.Range(0, 10).Select(i => -40f * i)];
        shop.Shop.ButtonBuySkisClick(false);
        shop.WaitForLists();
        // The index follows the order of the list and not the code: board 009 is at 4, so the
        // entry used is -40 × 4 = -160.
        Assert.Equal(4, shop.Shop.indexChooseSkis);
        Assert.Equal(-160f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_drag_or_the_mouse_wheel_over_the_list_scrolls_it()
    {
        using var shop = new ShopFixture();
        var content = RectTransform.Of(shop.Shop.contentHero!);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
        var list = GameFixture.CentreOf(shop.Shop.contentHero!.Transform.Parent!.SceneObject);

        // The pointer is moved over the list first, since the wheel acts on what lies under it. A
        // raw event takes screen coordinates, hence ToScreen, while the Press and DragTo helpers
        // below are given the canvas point itself.
        shop.Game.World.Input.Queue(new PointerEvent(PointerEventKind.Move, shop.Game.Host.ToScreen(list)));
        shop.Game.World.Input.QueueScroll(-2f);
        shop.Game.Host.Step();
        // Two units of wheel move the content by 120, or 60 a unit, and a negative scroll moves it
        // towards later items.
        Assert.Equal(-120f, content.AnchoredPosition.X, 1);

        shop.Game.Host.Press(list.X, list.Y);
        // A drag of 100 to the right from -120 accounts for -20 by itself. After the second that
        // follows, the content must rest at 0, the start of the list.
        shop.Game.Host.DragTo(list.X + 100f, list.Y);
        shop.Game.Host.Release();
        shop.Game.Host.StepSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
        // The drag began and ended on the list, yet it must not be taken for a tap that picks
        // another thumbnail.
        Assert.Equal(["001"], ShopFixture.Highlighted(shop.Shop.contentHero));
    }

    [Fact]
    public void Every_hero_can_be_looked_at_without_a_voice_clip_for_each()
    {
        using var shop = new ShopFixture();
        // A single null entry for seven heroes: the array is shorter than the catalogue and holds
        // no clip, and neither may stop a hero from being shown.
        shop.Shop.audioHero = [null];
        foreach (var code in new[] { "007", "003", "001" })
        {
            shop.TapThumbnail(code);
            Assert.Equal(code, shop.Shop.heroChooseShow!.GetComponent<HeroRunner>()!.idHero);
        }
    }

    [Fact]
    public void A_saved_hero_this_build_lacks_leaves_the_view_empty_and_the_board_page_still_shows_its_boards()
    {
        // Code 099 matches none of the seven heroes, so there is no model to put in view.
        using var shop = new ShopFixture(beforeOpening: _ => GameCore.codeHeroUse = "099");
        Assert.Null(shop.Shop.heroChooseShow);
        shop.OpenBoardPage();
        Assert.Equal("SELECTED", shop.BoardCaption);
        // Browsing must go on working with no hero to ride the board, and the price of the tapped
        // board appears as usual.
        shop.TapThumbnail("004");
        Assert.Equal("10,000", shop.BoardCaption);
    }

    [Fact]
    public void Leaving_by_home_or_escape_rebuilds_the_menu_with_the_new_hero_and_board_without_marking_a_run_over()
    {
        using var shop = new ShopFixture(beforeOpening: _ => GameCore.totalCoin = 40000);
        shop.TapThumbnail("006");
        shop.Press("ButtonBuy");
        shop.ConfirmIfAsked();
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        shop.Game.Host.Key(Key.Back);
        Assert.True(GameCore.containMainGame!.ActiveSelf);
        // The same press of Escape does not go on to open a dialog of the menu.
        Assert.True(shop.Game.Screen.CheckNoMessageShow());
        Assert.False(GameCore.containHeroConstruct!.ActiveSelf);
        // The menu's runner must have been rebuilt as 006, as a changed code alone would leave the
        // old hero standing there.
        Assert.Equal("006", GameCore.mainCharacter!.GetComponent<HeroRunner>()!.idHero);

        shop.Game.TapOn(GameFixture.Child(shop.Game.Screen.containUIMenu!, "ButtonHero"));
        shop.WaitForLists();
        shop.OpenBoardPage();
        shop.TapThumbnail("002");
        // The board is unlocked directly while it is already in view, so LoadSkisChoose has to run
        // again before the confirm key can select it as an owned one.
        GameCore.listSkisUnlock.Add("002");
        shop.Shop.LoadSkisChoose();
        shop.Game.Host.Key(Key.Confirm);
        Assert.Equal("002", GameCore.codeSkisUse);
        shop.Game.TapOn(GameFixture.Child(GameCore.containHeroConstruct, "ButtonHome"));
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        var hero = GameCore.mainCharacter!.GetComponent<HeroRunner>()!;
        // The runner's own reference and the board found under its "Skis" child are checked
        // separately, so the two cannot disagree about which board is ridden.
        Assert.Equal("002", hero.mySkis!.GetComponent<BoardModel>()!.idSkis);
        Assert.Equal("002", GameCore.FindChildObject(hero.SceneObject, "Skis")!.GetComponent<BoardModel>()!.idSkis);
    }

    [Fact]
    public void Play_starts_a_run_with_the_chosen_hero_and_rank_opens_the_results_screen()
    {
        // With 004 already unlocked, the buy button selects it without coins or a question. The
        // block disposes this game before the second shop is opened.
        using (var shop = new ShopFixture(beforeOpening: _ => GameCore.listHeroUnlock.Add("004")))
        {
            GameCore.gameGuide = "NO";
            shop.TapThumbnail("004");
            shop.Press("ButtonBuy");
            shop.Game.TapOn(GameFixture.Child(GameCore.containHeroConstruct!, "ButtonPlay"));
            // Play does not begin in the same frame as the press, so frames are stepped until the
            // status says so.
            shop.Game.StepUntil(() => GameCore.statusGame == StatusGame.play);
            Assert.Equal("004", GameCore.mainCharacter!.GetComponent<HeroRunner>()!.idHero);
        }

        using var ranked = new ShopFixture(beforeOpening: _ => GameCore.listHeroUnlock.Add("003"));
        ranked.TapThumbnail("003");
        ranked.Press("ButtonBuy");
        ranked.Game.TapOn(GameFixture.Child(GameCore.containHeroConstruct!, "ButtonRank"));
        ranked.Game.Host.Step();
        Assert.False(GameCore.containHeroConstruct!.ActiveSelf);
        Assert.True(GameCore.containAchievement!.ActiveSelf);
        // The results screen is a component on the camera inside its container, so it is reached
        // through that child.
        var results = GameCore.containAchievement.Transform.Find("MainCamera")!.SceneObject.GetComponent<Tromvale.Screens.LeaderboardScreen>()!;
        Assert.Equal("003", results.shownHero!.GetComponent<HeroRunner>()!.idHero);
        // The menu the results screen goes back to has the new hero too.
        ranked.Game.Host.Key(Key.Back);
        Assert.True(GameCore.containMainGame!.ActiveSelf);
        Assert.Equal("003", GameCore.mainCharacter!.GetComponent<HeroRunner>()!.idHero);
    }

    [Fact]
    public void The_first_run_bonus_board_and_the_share_reward_hero_exist_and_are_owned_once_given()
    {
        // Both gifts are earned in the running menu before the shop opens: first the bonus board,
        // then the hero given for sharing.
        using var shop = new ShopFixture(beforeOpening: game =>
        {
            GameCore.ShowBonusFirst();
            // The bonus box is hidden by hand so that the share button in the menu can be tapped.
            GameCore.bonusFirstBox!.SetActive(false);
            game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonShare"));
            // Each half second lets a box open or close before the next tap or key.
            game.Host.StepSeconds(0.5f);
            game.TapOn(GameFixture.Child(game.Screen.shareFBBox!, "ButtonAction"));
            game.Host.StepSeconds(0.5f);
            // The box that says where the score picture went.
            game.Host.Key(Key.Back);
            game.Host.StepSeconds(0.5f);
        });
        Assert.True(GameCore.CheckReceivedFB());
        shop.TapThumbnail("002");
        // UNLOCKED means owned but not chosen, so neither gift changes the current selection.
        Assert.Equal("UNLOCKED", shop.HeroCaption);
        Assert.StartsWith("Name: Stella", shop.Shop.textNoteHero!.Content);
        shop.OpenBoardPage();
        shop.TapThumbnail("002");
        Assert.Equal("UNLOCKED", shop.BoardCaption);
        Assert.StartsWith("Outspace SL", shop.Shop.textNoteSkis!.Content);
    }
}
