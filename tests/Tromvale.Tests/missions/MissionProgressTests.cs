/*
 * Runs token missions, letter challenges and their rewards against GameCore's static state, with
 * scene objects built by hand in place of the real scene. The constructor wires the panels, icon
 * lists and main screen; StartMission and StartChallenge then store a record, reset the game and
 * set the play status. The tests feed tokens or call the reward methods directly, then compare
 * totals, panels and HUD. Some call Relaunch in the middle to prove that the values were saved.
 */
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Tests.Core;

namespace Tromvale.Tests.Missions;

public class MissionProgressTests : CoreTest
{
    private readonly Sprite[] tokenIcons = [new("Cap", null), new("Cup", null), new("Star", null)];
    private readonly Text missionText;
    private readonly Image missionIcon;
    private readonly SceneObject challengeContent;
    private readonly Image rewardIcon;
    private readonly Text rewardAmount;
    private readonly SceneObject rewardTitle;
    private readonly RecordingMainScreen mainScreen;

    public MissionProgressTests()
    {
        Relaunch();
        // The list sizes set which kinds a record may name: three token kinds (0 to 2) and five
        // reward kinds (0 to 4). BadMissions relies on this by using 3 and 5, the first indices
        // past each end.
        GameCore.listMissions = [.. tokenIcons.Select(icon => new ListMissionsClass { icon = icon })];
        GameCore.listIconBonus = [.. Enumerable.Range(0, 5).Select(i => new Sprite("Reward" + i, null))];

        GameCore.panelMissions = new SceneObject("PanelMissions");
        missionIcon = Child<Image>(GameCore.panelMissions, "IconMissions");
        missionText = Child<Text>(Child(GameCore.panelMissions, "TextMissions"), "TextMissions");
        GameCore.panelChallenge = new SceneObject("PanelChallenge");
        challengeContent = Child(GameCore.panelChallenge, "Content");
        Child<Text>(challengeContent, "Text");

        GameCore.panelBonus = new SceneObject("PanelBonus");
        Child(GameCore.panelBonus, "Shine");
        var parts = Child(GameCore.panelBonus, "Parts");
        rewardIcon = Child<Image>(parts, "Icon");
        rewardAmount = Child<Text>(parts, "Amount");
        rewardTitle = Child<Text>(parts, "Title").SceneObject;

        GameCore.containMainGame = new SceneObject("ContainMainGame");
        mainScreen = Child<RecordingMainScreen>(GameCore.containMainGame, "MainCamera");
    }

    /// <summary>
    /// The record has to be stored before ResetGame, because the reset checks it and empties
    /// dataMissionsUse when it is unusable. In "M7;Caps;2;5;1;3" the fields after the title are
    /// token kind 2, five tokens required, reward kind 1 (keys) and amount 3.
    /// </summary>
    private static void StartMission(string record)
    {
        GameCore.dataMissionsUse = record;
        GameCore.ResetGame();
        GameCore.statusGame = StatusGame.play;
    }

    /// <summary>
    /// The reset also draws the reward into totalBonusChallenge. In "C1;Word;GO;3;4,6" the letters
    /// to take are G and O, the reward kind is 3 (head starts) and the amount comes from the range
    /// 4,6.
    /// </summary>
    private static void StartChallenge(string record)
    {
        GameCore.dataChallengeUse = record;
        GameCore.ResetGame();
        GameCore.statusGame = StatusGame.play;
    }

    /// <summary>
    /// Leaves out children already marked destroyed, so letters replaced by a HUD update are not
    /// counted beside the new ones.
    /// </summary>
    private List<(string Value, Color Color)> ChallengeHud() =>
        [.. challengeContent.Transform.Children.Where(c => !c.SceneObject.IsDestroyed).Select(c => c.SceneObject.GetComponent<Text>()!).Select(t => (t.Content, t.Color))];

    [Fact]
    public void The_last_token_of_one_run_completes_the_mission_and_grants_its_reward_once()
    {
        StartMission("M7;Caps;2;5;1;3");
        // Four of the five tokens, which leaves the mission one short so that the panel can be
        // checked while it is still running.
        for (var i = 0; i < 4; i++) GameCore.TakeMissionsToken();
        Assert.Equal("4/5", missionText.Content);
        Assert.Same(tokenIcons[2], missionIcon.Sprite);
        Assert.True(GameCore.panelMissions!.ActiveSelf);
        GameCore.newMissions = true;
        var keys = GameCore.totalKey;

        GameCore.TakeMissionsToken();

        Assert.Equal(keys + 3, GameCore.totalKey);
        Assert.False(GameCore.newMissions);
        Assert.False(GameCore.panelMissions.ActiveSelf);
        Assert.Equal(("", "M7;Caps;2;5;1;3"), (GameCore.dataMissionsUse, GameCore.dataMissionsOld));
        Assert.True(GameCore.panelBonus!.ActiveSelf);
        Assert.Equal("x3", rewardAmount.Content);
        Assert.Same(GameCore.listIconBonus[1], rewardIcon.Sprite);
        Assert.False(rewardTitle.ActiveSelf);

        // A sixth token finds no mission in use, so the three keys are not granted again; the
        // relaunch below shows that both the cleared record and the keys were saved.
        GameCore.TakeMissionsToken();
        Assert.Equal(keys + 3, GameCore.totalKey);
        Relaunch();
        Assert.Equal(("", "M7;Caps;2;5;1;3"), (GameCore.dataMissionsUse, GameCore.dataMissionsOld));
        Assert.Equal(keys + 3, GameCore.totalKey);
    }

    [Fact]
    public void Tokens_do_not_carry_over_from_one_run_to_the_next()
    {
        // Four tokens before the reset and one after would make the required five if the count
        // carried over. Instead the count is 1, the record stays in use and no coins arrive.
        StartMission("M7;Caps;0;5;0;100");
        for (var i = 0; i < 4; i++) GameCore.TakeMissionsToken();
        GameCore.ResetGame();
        GameCore.TakeMissionsToken();
        Assert.Equal(1, GameCore.runItemMissions);
        Assert.Equal("M7;Caps;0;5;0;100", GameCore.dataMissionsUse);
        Assert.Equal(0, GameCore.totalCoin);
    }

    [Fact]
    public void Challenge_values_count_only_in_order_and_the_hud_colours_the_ones_taken()
    {
        var yellow = Color.FromBytes(255, 235, 4);
        var blue = Color.FromBytes(120, 138, 178);
        StartChallenge("C1;Word;RUN;0;100,200");
        GameCore.TakeChallengeToken("R", 0);
        // N is the third letter and U has not been taken, so this token is ignored: the list stays
        // at R, and N is still blue after U is taken.
        GameCore.TakeChallengeToken("N", 2);
        Assert.Equal(["R"], GameCore.listTextColect);
        GameCore.TakeChallengeToken("U", 1);
        Step();

        Assert.Equal([("R", yellow), ("U", yellow), ("N", blue)], ChallengeHud());
        Assert.True(GameCore.panelChallenge!.ActiveSelf);
        // The panel hides by itself; 125 more steps are enough for that.
        Step(60 * 2 + 5);
        Assert.False(GameCore.panelChallenge.ActiveSelf);

        // A second update has to replace the letters and not append to them: three entries, not
        // six.
        GameCore.UpdateValueChallenge();
        Step();
        Assert.Equal(3, ChallengeHud().Count);
    }

    [Fact]
    public void The_last_challenge_value_completes_it_with_the_amount_drawn_at_the_reset()
    {
        GameCore.totalHeadStart = 2;
        StartChallenge("C1;Word;GO;3;4,6");
        var drawn = GameCore.totalBonusChallenge;
        // The upper bound is exclusive, so the range 4,6 yields 4 or 5.
        Assert.InRange(drawn, 4, 5);
        GameCore.newChallenge = true;
        GameCore.TakeChallengeToken("G", 0);
        GameCore.TakeChallengeToken("O", 1);

        // Starting from 2 head starts, completion adds exactly the amount drawn at the reset,
        // giving 6 or 7, with no second draw.
        Assert.Equal(2 + drawn, GameCore.totalHeadStart);
        Assert.False(GameCore.newChallenge);
        Assert.False(GameCore.panelChallenge!.ActiveSelf);
        Assert.Equal(("", "C1;Word;GO;3;4,6"), (GameCore.dataChallengeUse, GameCore.dataChallengeOld));
        Assert.Equal(1, mainScreen.Rebuilds);
    }

    /// <summary>
    /// The range 100,200 holds the 100 values 100 to 199. An even draw repeated 200 times gives
    /// about 87 different values, so the limits of 110, 190 and 50 leave room for chance while
    /// still failing on a fixed or narrow draw.
    /// </summary>
    [Fact]
    public void The_challenge_reward_is_drawn_anew_from_its_range_at_every_reset()
    {
        var draws = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            StartChallenge("C1;Word;AB;0;100,200");
            draws.Add(GameCore.totalBonusChallenge);
        }
        Assert.InRange(draws.Min(), 100, 110);
        Assert.InRange(draws.Max(), 190, 199);
        Assert.True(draws.Count > 50);
    }

    /// <summary>
    /// Kind 0 is coins. 150 is 1.5 hundreds and goes to the even 2, giving 200; 250 is 2.5 and also
    /// goes to 2; 350 is 3.5 and goes to 4. 40 rounds to 0 and is lifted to the minimum of 100. The
    /// panel and the save hold the rounded figure.
    /// </summary>
    [Theory]
    [InlineData(40, 100)]
    [InlineData(150, 200)]
    [InlineData(250, 200)]
    [InlineData(349, 300)]
    [InlineData(350, 400)]
    public void Coin_rewards_are_at_least_100_and_rounded_to_hundreds_halves_to_even(int amount, int granted)
    {
        GameCore.BonusMissionsChallenge(0, "", amount, default);
        Assert.Equal(granted, GameCore.totalCoin);
        Assert.Equal("x" + granted, rewardAmount.Content);
        Assert.Equal(granted.ToString(), SaveStore.LoadData("SaveCoin", true));
        Assert.Equal(0, mainScreen.Rebuilds);
    }

    /// <summary>
    /// The caps differ by kind: 0 + 15 head starts stop at 10, 5 + 3 boosters stop at 7, and 9990 +
    /// 15 boards stop at 9999. The panel still shows x15 or x3, the amount before the cap. Keys at
    /// 2 + 15 = 17 are under any cap.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 15, 10)]
    [InlineData(4, 5, 3, 7)]
    [InlineData(2, 9990, 15, 9999)]
    [InlineData(1, 2, 15, 17)]
    public void Rewards_stop_at_their_cap_and_the_panel_shows_the_amount_before_it(int kind, int owned, int amount, int after)
    {
        Counter(kind) = owned;
        var headStarts = GameCore.totalHeadStart;
        GameCore.BonusMissionsChallenge(kind, "", amount, default);
        Assert.Equal(after, Counter(kind));
        Assert.Equal("x" + amount, rewardAmount.Content);
        // Guards against a reward of another kind spilling into the head starts.
        if (kind != 3) Assert.Equal(headStarts, GameCore.totalHeadStart);
        Relaunch();
        Assert.Equal(after, Counter(kind));
    }

    /// <summary>
    /// Returns a reference to the static total, so one theory can both set and read the counter for
    /// its kind. Any kind other than 1, 2 or 3 ends up at the score booster, so coins (kind 0) must
    /// not be passed here.
    /// </summary>
    private static ref int Counter(int kind)
    {
        switch (kind)
        {
            case 1: return ref GameCore.totalKey;
            case 2: return ref GameCore.totalSkis;
            case 3: return ref GameCore.totalHeadStart;
            default: return ref GameCore.totalScoreBooster;
        }
    }

    /// <summary>
    /// The counterpart is in the mission test, where a completed mission leaves the title hidden.
    /// </summary>
    [Fact]
    public void A_reward_with_a_title_shows_it()
    {
        GameCore.BonusMissionsChallenge(1, "Well done", 2, default);
        Assert.True(rewardTitle.ActiveSelf);
        Assert.Equal("Well done", rewardTitle.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_bonus_road_box_grants_keys_boards_head_starts_or_boosters()
    {
        var seen = new HashSet<string>();
        // The box content is random. Forty boxes make it very unlikely that one of the four
        // outcomes is missed, and the set folds repeats, so neither order nor frequency matters.
        // Each entry joins amount and icon, which ties the amount to its kind: 10 goes with
        // Reward3, the head starts.
        for (var i = 0; i < 40; i++)
        {
            GameCore.RewardBonusBox();
            seen.Add(rewardAmount.Content + "@" + rewardIcon.Sprite!.Name);
        }
        Assert.Equal(["x10@Reward3", "x15@Reward1", "x15@Reward2", "x7@Reward4"], seen.Order());
        Assert.Equal(0, GameCore.totalCoin);
    }

    public static TheoryData<string, string> BadMissions => new()
    {
        { "token kind outside the list", "M1;x;3;5;0;100" },
        { "reward kind outside the list", "M1;x;1;5;5;100" },
        { "too few fields", "M1;x;1;5" },
    };

    /// <summary>
    /// The reset empties such a record, so six tokens, one more than the five these records name,
    /// complete nothing and leave no finished record behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadMissions))]
    public void A_mission_with_a_kind_outside_its_list_counts_as_no_mission(string _, string record)
    {
        StartMission(record);
        Assert.Equal("", GameCore.dataMissionsUse);
        for (var i = 0; i < 6; i++) GameCore.TakeMissionsToken();
        Assert.Equal(0, GameCore.totalCoin);
        Assert.Equal("", GameCore.dataMissionsOld);
    }

    /// <summary>
    /// The three records fail in different ways: reward kind 7 is past the five icons, "12" has no
    /// second bound to draw between, and the last lacks the reward fields entirely. Both letters
    /// are then taken in order to show that the challenge cannot be completed.
    /// </summary>
    [Theory]
    [InlineData("C1;x;AB;7;1,2")]
    [InlineData("C1;x;AB;2;12")]
    [InlineData("C1;x;AB")]
    public void A_challenge_with_a_bad_reward_counts_as_no_challenge(string record)
    {
        StartChallenge(record);
        Assert.Equal("", GameCore.dataChallengeUse);
        GameCore.TakeChallengeToken("A", 0);
        GameCore.TakeChallengeToken("B", 1);
        Assert.Equal("", GameCore.dataChallengeOld);
    }
}
