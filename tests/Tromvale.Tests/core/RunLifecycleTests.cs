/*
 * Checks the life of a run as kept in GameCore's static state: reset, revival for keys, the
 * screens at its end, the booking of coins and best score, and quitting. The constructor builds a
 * small scene whose recording scripts take the place of hero, chaser and screens, stores the
 * references in GameCore and puts the game into play. Each test then sets the fields it needs,
 * calls one operation and reads the fields or the recorded calls. To see what was really saved,
 * tests call Relaunch and read the state afterwards.
 */
using System.Numerics;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Core;

public class RunLifecycleTests : CoreTest
{
    private readonly RecordingScreen highScore;
    private readonly RecordingScreen results;
    private readonly RecordingScreen openBox;
    private readonly RecordingMainScreen mainScreen;
    private readonly RecordingHero hero;
    private readonly RecordingChaser chaser;

    public RunLifecycleTests()
    {
        // Loads the progress before any scene reference is stored, so that the references set
        // below belong to the state the test goes on to use.
        Relaunch();
        GameCore.containMainGame = new SceneObject("ContainMainGame");
        var camera = Child(GameCore.containMainGame, "MainCamera");
        mainScreen = camera.AddComponent<RecordingMainScreen>();
        chaser = Child<RecordingChaser>(GameCore.containMainGame, "Police");
        highScore = Screen(out GameCore.containHighScore, "ContainHighScore");
        results = Screen(out GameCore.containAchievement, "ContainAchievement");
        openBox = Screen(out GameCore.containOpenBox, "ContainOpenBox");
        GameCore.mainCharacter = new SceneObject("Hero");
        hero = GameCore.mainCharacter.AddComponent<RecordingHero>();
        GameCore.ResetGame();
        // ResetGame leaves the status at menu, so play has to be set after it; the other way round
        // no run would be in progress.
        GameCore.statusGame = StatusGame.play;
    }

    /// <summary>
    /// The out parameter lets the caller pass a GameCore field directly, which is filled here. The
    /// container starts hidden and the returned script counts how often its screen is started.
    /// </summary>
    private static RecordingScreen Screen(out SceneObject? container, string name)
    {
        container = new SceneObject(name);
        container.SetActive(false);
        return Child<RecordingScreen>(container, "MainCamera");
    }

    [Fact]
    public void Revives_cost_one_two_then_four_keys_and_a_new_run_starts_at_one_again()
    {
        // The price is 2 to the power of timeSaveMe, so three revives cost 1 + 2 + 4 = 7 and leave
        // 3 keys. Each success sets the status back to play, which is why the tests put it to over
        // again before the next one.
        GameCore.totalKey = 10;
        GameCore.statusGame = StatusGame.over;
        Assert.True(GameCore.HandleReborn());
        GameCore.statusGame = StatusGame.over;
        Assert.True(GameCore.HandleReborn());
        GameCore.statusGame = StatusGame.over;
        Assert.True(GameCore.HandleReborn());
        Assert.Equal(10 - 1 - 2 - 4, GameCore.totalKey);
        Assert.Equal("3", SaveStore.LoadData("SaveKey", true));
        GameCore.ResetGame();
        // The reset has put timeSaveMe back to 0, so the price is 1 again and 3 keys become 2.
        Assert.True(GameCore.HandleReborn());
        Assert.Equal(2, GameCore.totalKey);
    }

    [Fact]
    public void A_revive_with_exactly_the_price_leaves_no_key_and_one_key_short_changes_nothing()
    {
        // Two revives used make the price 4, exactly what is owned. That success raises timeSaveMe
        // to 3, so the next price is 8 and 7 keys are one short.
        GameCore.timeSaveMe = 2;
        GameCore.totalKey = 4;
        GameCore.statusGame = StatusGame.over;
        Assert.True(GameCore.HandleReborn());
        Assert.Equal(0, GameCore.totalKey);
        Assert.Equal(StatusGame.play, GameCore.statusGame);

        GameCore.statusGame = StatusGame.over;
        GameCore.totalKey = 7;
        Assert.False(GameCore.HandleReborn());
        // A refused revive must touch neither the keys, the revive count nor the status.
        Assert.Equal((7, 3, StatusGame.over), (GameCore.totalKey, GameCore.timeSaveMe, GameCore.statusGame));
    }

    /// <summary>
    /// At 30 revives the price is 1073741824, the last power of two an int can hold. At 31 it would
    /// be 2147483648, one more than any int key count. In C# an int shift uses only the low five
    /// bits of the count, so a plain 1 &lt;&lt; 31 is negative, 1 &lt;&lt; 32 is 1 and 1 &lt;&lt;
    /// 33 is 2; the last three rows guard against such false bargains.
    /// </summary>
    [Theory]
    [InlineData(30, 1 << 30, true)]
    [InlineData(30, (1 << 30) - 1, false)]
    [InlineData(31, int.MaxValue, false)]
    [InlineData(32, int.MaxValue, false)]
    [InlineData(33, int.MaxValue, false)]
    public void A_revive_price_past_the_integer_range_is_never_free_or_negative(int revivesUsed, int keys, bool revived)
    {
        GameCore.totalKey = keys;
        GameCore.timeSaveMe = revivesUsed;
        GameCore.statusGame = StatusGame.over;
        Assert.Equal(revived, GameCore.HandleReborn());
        // In the one successful row the keys equal the price, so nothing remains; a refusal leaves
        // them as they were.
        Assert.Equal(revived ? 0 : keys, GameCore.totalKey);
    }

    [Fact]
    public void A_revive_restarts_hero_and_chaser_far_behind_and_ends_the_power_ups()
    {
        // One key pays for the first revive; without it the call would return false and none of
        // the steps below would run.
        GameCore.totalKey = 1;
        GameCore.parReborn = new SceneObject("ParReborn");
        var particles = GameCore.parReborn.AddComponent<ParticleSystem>();
        GameCore.panelCrackGlass = new SceneObject("Crack");
        (GameCore.statusGame, GameCore.useMagnet, GameCore.useRocket, GameCore.distanceEnemy, GameCore.speedAddMoreUse) = (StatusGame.over, true, true, 0, 0.3f);
        (GameCore.scorePlayer, GameCore.coinPlayer) = (420, 33);

        Assert.True(GameCore.HandleReborn());

        // The order matters as well as the set: the items in use are ended first, then the hero
        // restarts, and the running status is set last.
        Assert.Equal(["ResetItemUse", "ReStart", "SetStatusHeroRun"], hero.Calls);
        Assert.Equal(1, chaser.Restarts);
        Assert.True(particles.IsPlaying);
        Assert.False(GameCore.panelCrackGlass.ActiveSelf);
        // A revive puts distanceEnemy at 2, while a full reset gives 1. The extra speed returns to
        // its neutral 1.
        Assert.Equal((StatusGame.play, false, false, 2, 1f), (GameCore.statusGame, GameCore.useMagnet, GameCore.useRocket, GameCore.distanceEnemy, GameCore.speedAddMoreUse));
        // Unlike a reset, a revive continues the same run, so score and coins stay.
        Assert.Equal((420f, 33), (GameCore.scorePlayer, GameCore.coinPlayer));
    }

    [Fact]
    public void A_revive_clears_obstacles_and_items_near_the_hero_but_not_gates_or_lasting_obstacles()
    {
        GameCore.totalKey = 1;
        GameCore.statusGame = StatusGame.over;
        // The hero stands at the origin, so z is the distance ahead. The object at 40 must go and
        // the one at 90 must stay; the test does not pin down where between them the limit lies.
        var near = Obstacle(new Vector3(0, 0, 40), keep: false, out var nearDriver);
        // Closer than the cleared obstacle, so only neverDestroy can explain why it stays.
        var lasting = Obstacle(new Vector3(0, 0, 30), keep: true, out _);
        var far = Obstacle(new Vector3(0, 0, 90), keep: false, out _);
        var coin = Item(TypeItems.coin, new Vector3(5, 0, 20));
        var gate = Item(TypeItems.nextGate, new Vector3(0, 0, 10));

        GameCore.HandleReborn();

        Assert.False(near.ActiveSelf);
        // Cleared objects are switched off rather than destroyed, and their startNow flag must
        // drop too, so that they do not count as started while hidden.
        Assert.False(nearDriver.startNow);
        Assert.True(lasting.ActiveSelf);
        Assert.True(far.ActiveSelf);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.False(coin.startNow);
        Assert.True(gate.SceneObject.ActiveSelf);
        Assert.True(gate.startNow);
    }

    /// <summary>
    /// The collider and the ObstacleInfo sit on a child, and parentBarrier leads back to the root.
    /// Clearing must follow that link, since the tests look at the root's active state and at the
    /// driver on it.
    /// </summary>
    private static SceneObject Obstacle(Vector3 position, bool keep, out MovingObstacle driver)
    {
        var barrier = new SceneObject("Barrier") { Position = position };
        driver = barrier.AddComponent(new MovingObstacle { startNow = true });
        var body = Child(barrier, "Body");
        body.AddComponent<BoxCollider>();
        body.AddComponent(new ObstacleInfo { parentBarrier = barrier, neverDestroy = keep });
        return barrier;
    }

    /// <summary>
    /// Here the collider, a trigger, and the TrackItem share one object, so there is no parent link
    /// to follow as there is for an obstacle.
    /// </summary>
    private static TrackItem Item(TypeItems kind, Vector3 position)
    {
        var item = new SceneObject(kind.ToString()) { Position = position };
        item.AddComponent(new BoxCollider { IsTrigger = true });
        return item.AddComponent(new TrackItem { typeItem = kind, startNow = true });
    }

    /// <summary>
    /// The best score is 100 before any run, so 101 beats it and 100 only equals it. A new best
    /// goes first even with boxes waiting (101 with 2 boxes); otherwise a box opens the box screen,
    /// and with none the results follow.
    /// </summary>
    public static TheoryData<float, int, string> Endings => new()
    {
        { 101, 0, "high" },
        { 101, 2, "high" },
        { 100, 0, "results" },
        { 100, 1, "box" },
        { 40, 0, "results" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_of_a_run_opens_the_screen_its_score_and_boxes_call_for(float score, int boxes, string screen)
    {
        GameCore.scorePlayer = score;
        GameCore.totalMysteryBox = boxes;
        GameCore.statusGame = StatusGame.over;
        GameCore.HandleGameOver();

        Assert.Equal(screen == "high" ? 1 : 0, highScore.Starts);
        Assert.Equal(screen == "results" ? 1 : 0, results.Starts);
        Assert.Equal(screen == "box" ? 1 : 0, openBox.Starts);
        Assert.False(GameCore.containMainGame!.ActiveSelf);
        Assert.True(GameCore.showScorePlay);
        Assert.Equal(StatusGame.over, GameCore.statusGame);
        // Only a higher score replaces the best, so the other rows keep 100.
        Assert.Equal(screen == "high" ? score : 100f, GameCore.totalScore);
        // The box screen comes in between, so the page to show after it has to be stored; the
        // results are put off, not dropped.
        if (screen == "box") Assert.Equal("ShowAchievement", GameCore.nextPageOpenBox);
    }

    [Fact]
    public void Coins_of_a_run_are_booked_once_on_every_way_a_run_ends()
    {
        GameCore.coinPlayer = 250;
        GameCore.HandleGameOver();
        Assert.Equal(250, GameCore.totalCoin);

        GameCore.ResetGame();
        // A new run may book again after the reset. The 100 coins of this run come on top of the
        // 5000 that the first-run bonus pays directly into the total.
        GameCore.coinPlayer = 100;
        GameCore.ShowBonusFirst();
        GameCore.HandleGameOver();
        Assert.Equal(250 + 5000 + 100, GameCore.totalCoin);

        GameCore.ResetGame();
        GameCore.coinPlayer = 30;
        GameCore.scorePlayer = 5000;
        // The third run adds 30: 250 + 5000 + 100 + 30 = 5380. Its 5000 points are a new best and
        // are kept, but leaving early resets the main screen instead of opening the high score
        // screen.
        GameCore.LeaveRunEarly();
        Assert.Equal(5380, GameCore.totalCoin);
        Assert.Equal(5000f, GameCore.totalScore);
        Assert.Equal(1, mainScreen.Resets);
        Assert.Equal(0, highScore.Starts);

        // Reading the totals again after a relaunch shows that they were saved and not just held
        // in memory.
        Relaunch();
        Assert.Equal(5380, GameCore.totalCoin);
        Assert.Equal(5000f, GameCore.totalScore);
    }

    /// <summary>
    /// Every entry is a way for a run to end; the text only labels the case in the test report.
    /// </summary>
    public static TheoryData<string, Action> RunEnds => new()
    {
        { "game over", GameCore.HandleGameOver },
        { "left from the pause dialog", GameCore.LeaveRunEarly },
        { "program quit", GameCore.SaveOnQuit },
    };

    [Theory]
    [MemberData(nameof(RunEnds))]
    public void Keys_boards_head_starts_and_boosters_picked_up_in_a_run_survive_its_end(string _, Action end)
    {
        // Only the fields are raised here and no save method is called, so it is the end of the
        // run that must write them.
        GameCore.totalKey += 3;
        GameCore.totalSkis += 2;
        GameCore.totalHeadStart += 1;
        GameCore.totalScoreBooster += 4;
        GameCore.coinPlayer = 77;
        end();

        Relaunch();
        // The loaded progress began with 0 keys, 5 boards, 3 head starts and 0 boosters, so adding
        // 3, 2, 1 and 4 gives these values.
        Assert.Equal((3, 7, 4, 4), (GameCore.totalKey, GameCore.totalSkis, GameCore.totalHeadStart, GameCore.totalScoreBooster));
        Assert.Equal(77, GameCore.totalCoin);
    }

    /// <summary>
    /// Each action brings the game to a certain moment before the quit. The two rows that have
    /// already booked the run still expect 77, not 154, so quitting must notice that. In the menu
    /// no run is in progress, so coins and best stay at 0 and 100.
    /// </summary>
    public static TheoryData<string, Action, int, float> QuitMoments => new()
    {
        { "running", () => { }, 77, 500f },
        { "flying", () => GameCore.statusGame = StatusGame.flyScene, 77, 500f },
        { "crashed, before the revive offer is answered", () => GameCore.statusGame = StatusGame.over, 77, 500f },
        { "on the screens after the run", () => { GameCore.statusGame = StatusGame.over; GameCore.HandleGameOver(); }, 77, 500f },
        { "left from the pause dialog", GameCore.LeaveRunEarly, 77, 500f },
        { "in the menu", () => GameCore.statusGame = StatusGame.menu, 0, 100f },
    };

    [Theory]
    [MemberData(nameof(QuitMoments))]
    public void Quitting_books_the_run_in_progress_once_as_the_pause_dialogs_home_does(string moment, Action before, int coins, float best)
    {
        (GameCore.scorePlayer, GameCore.coinPlayer) = (500f, 77);
        before();
        GameCore.SaveOnQuit();

        Relaunch();
        // Both values are compared at once with a message of its own, so a failure names the
        // moment and shows what was booked.
        Assert.True((coins, best) == (GameCore.totalCoin, GameCore.totalScore), $"{moment}: coins {GameCore.totalCoin}, best {GameCore.totalScore}");
    }

    [Fact]
    public void Quitting_in_a_run_writes_its_booking_in_one_write()
    {
        (GameCore.scorePlayer, GameCore.coinPlayer) = (500f, 77);
        // Coins and best score both change in this run, so separate saves would raise the count by
        // more than one.
        var writes = Preferences.WriteCount;
        GameCore.SaveOnQuit();
        Assert.Equal(writes + 1, Preferences.WriteCount);
    }

    [Fact]
    public void Quitting_before_the_progress_is_loaded_leaves_the_saved_progress_as_it_was()
    {
        (GameCore.totalKey, GameCore.totalCoin) = (50, 900);
        GameCore.SaveKey();
        GameCore.SaveCoin();

        // A new process quits while its loading bar is still up.
        SharedState.Reset();
        // The new world gets the same Preferences, so the saved data is still there, while
        // GameCore holds unloaded start values such as 10 keys. Saving those on quit would
        // overwrite the 50 keys and 900 coins, even though the play status alone would call for a
        // booking.
        World = new World(Services(Preferences, Clock));
        GameCore.statusGame = StatusGame.play;
        GameCore.SaveOnQuit();

        Relaunch();
        Assert.Equal((50, 900), (GameCore.totalKey, GameCore.totalCoin));
    }

    [Fact]
    public void The_first_run_bonus_is_granted_once_and_adds_the_board_only_when_missing()
    {
        GameCore.bonusFirstBox = new SceneObject("BonusFirst");
        // The controller needs the trigger and the state defined, so that the check below can see
        // that opening the box set the trigger.
        var controller = new AnimatorController();
        controller.AddTrigger(AnimatorNames.TriOpen);
        controller.AddState(AnimatorNames.Shown);
        var animator = GameCore.bonusFirstBox.AddComponent(new Animator { Controller = controller });
        GameCore.bonusFirstBox.SetActive(false);
        GameCore.ShowBonusFirst();
        Assert.True(GameCore.bonusFirstBox.ActiveSelf);
        Assert.True(animator.IsTriggerSet(AnimatorNames.TriOpen));
        Assert.Equal(["001", "002"], GameCore.listSkisUnlock);
        Assert.Equal((5000, 1), (GameCore.totalCoin, GameCore.bonusFirst));

        // The second call finds "002" already in the list and must not add it twice; the relaunch
        // then shows that both the mark and the list were saved.
        GameCore.ShowBonusFirst();
        Assert.Equal(["001", "002"], GameCore.listSkisUnlock);
        Relaunch();
        Assert.Equal(1, GameCore.bonusFirst);
        Assert.Equal(["001", "002"], GameCore.listSkisUnlock);
    }

    [Fact]
    public void The_reset_sets_every_run_counter_back_and_clears_the_run_screen()
    {
        (GameCore.speedGame, GameCore.speedAddMoreUse, GameCore.coinPlayer, GameCore.scorePlayer) = (1.3f, 2, 40, 900);
        (GameCore.xPointPlayer, GameCore.numberXpoint, GameCore.timeSaveMe, GameCore.totalMysteryBox) = (6, 3, 2, 4);
        (GameCore.useCable, GameCore.useBonus, GameCore.allowUseHoverbike, GameCore.distanceEnemy) = (true, true, false, 0);
        (GameCore.pitchCoin, GameCore.oldTime, GameCore.showScorePlay, GameCore.runGameOverEffect) = (0.8f, 12, true, true);
        GameCore.containButtonBuy = new SceneObject("Buttons");
        GameCore.containMesItems = new SceneObject("Panels");
        Child(GameCore.containButtonBuy, "Boost");
        Child(GameCore.containMesItems, "Panel");
        GameCore.textXPointPlay = new SceneObject("XPoint").AddComponent<Text>();
        GameCore.listResources = new SceneObject("Resources");
        var reporter = GameCore.listResources.AddComponent<RecordingReporter>();
        GameCore.poolOthers = new SceneObject("PoolOthers");
        var spawner = GameCore.poolOthers.AddComponent<SkyItemSpawner>();
        var skyCoin = Child(GameCore.poolOthers, "SkyCoin");
        // The coin is registered with the spawner as well as parented under the pool, and the
        // reset must hide it.
        spawner.listCoins.Add(skyCoin);
        GameCore.panelGameGuide = new SceneObject("Guide");
        var guideText = Child<Text>(GameCore.panelGameGuide, "TextGuide");
        var arrow = Child(GameCore.panelGameGuide, "ArrowGuide");
        // The guide is left as if at a later hint: arrow turned, text hidden and buy icon showing.
        // The reset must bring back the first hint.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var iconBuy = Child<Image>(GameCore.panelGameGuide, "IconItemBuy");
        guideText.SceneObject.SetActive(false);
        GameCore.panelBonus = new SceneObject("Bonus");

        GameCore.ResetGame();
        // The child counts are read after a step, so the old buttons and panels need to be gone
        // only by the next frame.
        Step();

        Assert.Equal((StatusGame.menu, 0.78f, 1f, 0, 0f), (GameCore.statusGame, GameCore.speedGame, GameCore.speedAddMoreUse, GameCore.coinPlayer, GameCore.scorePlayer));
        Assert.Equal((1, 1, 0, 0), (GameCore.xPointPlayer, GameCore.numberXpoint, GameCore.timeSaveMe, GameCore.totalMysteryBox));
        Assert.Equal((false, false, true, 1), (GameCore.useCable, GameCore.useBonus, GameCore.allowUseHoverbike, GameCore.distanceEnemy));
        Assert.Equal((0.95f, 0f, false, false), (GameCore.pitchCoin, GameCore.oldTime, GameCore.showScorePlay, GameCore.runGameOverEffect));
        Assert.Equal(0, GameCore.containButtonBuy.Transform.ChildCount);
        Assert.Equal(0, GameCore.containMesItems.Transform.ChildCount);
        Assert.Equal("x1", GameCore.textXPointPlay.Content);
        Assert.Equal(1, reporter.Starts);
        Assert.False(skyCoin.ActiveSelf);
        Assert.False(GameCore.panelBonus.ActiveSelf);
        Assert.True(guideText.SceneObject.ActiveSelf);
        Assert.Equal("Swipe left", guideText.Content);
        Assert.Equal(Vector3.Zero, arrow.Transform.LocalEulerAngles);
        Assert.False(iconBuy.Enabled);
    }

    [Fact]
    public void With_no_scene_references_set_the_run_operations_skip_their_scene_steps()
    {
        // Drops the references the constructor stored and starts with an empty world. Most of this
        // test is that no call throws when its scene objects are null.
        SharedState.Reset();
        World = new World();
        GameCore.ResetGame();
        GameCore.totalKey = 1;
        // The revive still works on the plain state: one key pays the first price, although there
        // is no hero or chaser to restart.
        Assert.True(GameCore.HandleReborn());
        GameCore.HandleGameOver();
        GameCore.ShowBonusFirst();
        GameCore.LeaveRunEarly();
        GameCore.ShowMessageBonusRoad(2);
        GameCore.SetAllowHoverbike(false);
        GameCore.UpdateIndexRunTerrain();
        Assert.Equal(0, GameCore.indexRunTerrain);
    }

    [Fact]
    public void The_interstitial_counter_alternates_at_each_run_end()
    {
        // The counter starts at 0, so the first call gives 1 and each later call flips it.
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            GameCore.CheckShowAds();
            seen.Add(GameCore.runTimeShowInterstitial);
        }
        Assert.Equal([1, 0, 1, 0], seen);
    }

    [Fact]
    public void Forbidding_the_head_start_locks_only_the_head_start_button()
    {
        GameCore.containButtonBuy = new SceneObject("Buttons");
        Button("headStart", out var headLock, out var headPart);
        Button("scoreBooster", out var boosterLock, out _);

        GameCore.SetAllowHoverbike(false);
        // Locking shows in two places, the lock image being enabled and its child part being
        // active, and both must change back together.
        Assert.True(headLock.Enabled);
        Assert.True(headPart.ActiveSelf);
        Assert.False(boosterLock.Enabled);

        GameCore.SetAllowHoverbike(true);
        Assert.False(headLock.Enabled);
        Assert.False(headPart.ActiveSelf);
    }

    /// <summary>
    /// Every button has the same object name, so only Code can tell them apart. The lock image and
    /// its child start switched off, which lets the test see both locking and an untouched button.
    /// </summary>
    private static void Button(string code, out Image iconLock, out SceneObject lockPart)
    {
        var button = Child(GameCore.containButtonBuy!, "Boost");
        button.AddComponent(new StubBoostButton { Code = code });
        iconLock = Child<Image>(button, "IconLock");
        iconLock.Enabled = false;
        lockPart = Child(iconLock.SceneObject, "Chain");
        lockPart.SetActive(false);
    }

    [Fact]
    public void The_bonus_road_title_shows_the_language_texts_in_orange()
    {
        GameCore.panelTextEffectBonus = new SceneObject("TextEffectBonus");
        var animator = GameCore.panelTextEffectBonus.AddComponent<Animator>();
        animator.Controller = new AnimatorController();
        // The added "Hidden" state gives the animator something other than the run state, so
        // finding the run state current below points to the call having played it.
        animator.Controller.AddState("Hidden");
        animator.Controller.AddState(AnimatorNames.TextEffectBonusRoadRun);
        // A sibling placed ahead of the texts, so taking the panel's first child would not find
        // them.
        Child(GameCore.panelTextEffectBonus, "Glow");
        var texts = Child(GameCore.panelTextEffectBonus, "Texts");
        var title = Child<Text>(texts, "Title");
        var subtitle = Child<Text>(texts, "Subtitle");
        var gradient = title.SceneObject.AddComponent<UiGradient>();
        GameCore.panelTextEffectBonus.SetActive(false);

        GameCore.ShowMessageBonusRoad(2);

        Assert.True(GameCore.panelTextEffectBonus.ActiveSelf);
        Assert.Equal(("BONUS", "ROAD"), (title.Content, subtitle.Content));
        Assert.Equal(new Color(1f, 0.59f, 0f, 1f), gradient.EndColor);
        Assert.Equal(AnimatorNames.TextEffectBonusRoadRun, animator.CurrentStateName);
        // The message type passed in is remembered for later calls.
        Assert.Equal(2, GameCore.oldTypeMessage);
    }

    /// <summary>
    /// The number of boards granted may be one or two, so the result is checked as a range. From
    /// 9998 either amount ends at the cap of 9999. A reward with another name must leave the boards
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("Skis", 5, 6, 7)]
    [InlineData("Skis", 9998, 9999, 9999)]
    [InlineData("DoubleCoins", 5, 5, 5)]
    public void A_rewarded_video_grants_one_or_two_boards_up_to_the_cap(string reward, int before, int lowest, int highest)
    {
        GameCore.itemBonusViewAds = reward;
        GameCore.totalSkis = before;
        GameCore.RewardKeysSkis();
        Assert.InRange(GameCore.totalSkis, lowest, highest);
        // The grant is saved at once, without waiting for the end of a run.
        if (reward == "Skis") Assert.Equal(GameCore.totalSkis.ToString(), SaveStore.LoadData("SaveSkis", true));
    }

    [Fact]
    public void A_rewarded_video_for_keys_grants_one_key()
    {
        // Keys have a fixed grant of one, so 4 becomes exactly 5 and no range is needed, and the
        // save again happens straight away.
        GameCore.itemBonusViewAds = "Key";
        GameCore.totalKey = 4;
        GameCore.RewardKeysSkis();
        Assert.Equal(5, GameCore.totalKey);
        Assert.Equal("5", SaveStore.LoadData("SaveKey", true));
    }
}
