/*
 * Checks how GameCore's progress passes through Preferences: the defaults of a first launch, the
 * text form of stored values, and what a later launch makes of them. The tests set static GameCore
 * fields, call the matching Save methods and then Relaunch, which drops the static values and
 * loads again from the same store. Some checks read the store itself with SaveStore.LoadData or
 * Preferences, since a save and a load that agree with each other would hide a wrong stored form.
 */
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Core;

public class ProgressLoadTests : CoreTest
{
    [Fact]
    public void A_fresh_installation_loads_the_defaults()
    {
        Relaunch();

        Assert.Equal((0, 0, 5, 3, 0), (GameCore.totalCoin, GameCore.totalKey, GameCore.totalSkis, GameCore.totalHeadStart, GameCore.totalScoreBooster));
        // The best score starts at 100, not 0, so a first run has to beat 100 to set a new best.
        Assert.Equal(100f, GameCore.totalScore);
        Assert.Equal(("001", "001"), (GameCore.codeHeroUse, GameCore.codeSkisUse));
        Assert.Equal(["001"], GameCore.listHeroUnlock);
        Assert.Equal(["001"], GameCore.listSkisUnlock);
        Assert.Equal([0, 0, 0, 0, 0, 0], new[] { GameCore.levelUpgradeRocket, GameCore.levelUpgradePower, GameCore.levelUpgradeMagnet, GameCore.levelUpgradeXPoint, GameCore.levelUpgradeCable, GameCore.levelUpgradeSkis });
        Assert.Equal(("No", 1), (GameCore.bonusFacebook, GameCore.autoCheckLang));
        Assert.Equal(0, GameCore.indexLanguage);
        Assert.Equal("No name", GameCore.fbName);
        Assert.Equal([1, 1, 0, 60, 1, 1, 0, 5000], new[] { GameCore.volumeBackground, GameCore.volumeAction, GameCore.reducedEffect, GameCore.valueSensitivity, GameCore.countryEnemy, GameCore.curvedWorld, GameCore.clickRate, GameCore.coinMaxInvite });
        Assert.Equal((0, 0, 0f, 0f, ""), (GameCore.indexTypeTerrain, GameCore.indexRunTerrain, GameCore.pointRunTerrain, GameCore.pointHeroTerrain, GameCore.listCodeTerrain));
        Assert.Equal("YES", GameCore.gameGuide);
        Assert.True(GameCore.newMissions);
        Assert.True(GameCore.newChallenge);
        Assert.Equal(["", "", "", ""], new[] { GameCore.dataMissionsUse, GameCore.dataChallengeUse, GameCore.dataMissionsOld, GameCore.dataChallengeOld });
        Assert.Matches("^Play[0-9]{1,3}$", GameCore.namePlayOnline);
        Assert.Matches("^Room[0-9]{1,3}$", GameCore.nameRoomOnline);
        Assert.Equal((0, 0, 0), (GameCore.bonusFirst, GameCore.bonusWin, GameCore.totalWin));

        // The day is stored as day;month;year without leading zeros.
        Assert.Equal("15;1;2026", SaveStore.LoadData("SaveOldDay", true));
        Assert.Equal("5000", SaveStore.LoadData("SaveCheckInviteFB", true));
        Assert.Equal(1, Preferences.GetInt("SaveTotalUseGame"));
        Assert.Equal(2, Preferences.GetInt("SaveVersionCode"));
        // The default of -1 tells a part that was never written from the minute and second, which
        // really are 0.
        Assert.Equal([2026, 1, 15, 12, 0, 0], new[] { "Year", "Month", "Day", "Hour", "Minute", "Second" }.Select(p => Preferences.GetInt("GetKey" + p, -1)));
        Assert.Equal(2026, Preferences.GetInt("GetSkisYear"));
    }

    [Fact]
    public void A_second_launch_on_the_same_day_owes_no_new_missions_and_keeps_the_day()
    {
        Relaunch();
        Clock.Now = Today.AddHours(5);
        // Taken after the first launch, so the check below allows the second launch exactly one
        // save.
        var writes = Preferences.SaveCount;
        Relaunch();
        Assert.False(GameCore.newMissions);
        Assert.False(GameCore.newChallenge);
        Assert.Equal(2, GameCore.totalUseGame);
        Assert.Equal(writes + 1, Preferences.SaveCount);
        // The stamp still gives the time of the first launch though the clock is five hours on, so
        // a later launch does not renew it.
        Assert.Equal(Today, GameCore.LoadOldDateTime("GetKey"));
    }

    [Fact]
    public void The_first_launch_of_a_new_day_owes_new_missions_and_refills_the_invitation_coins()
    {
        Relaunch();
        GameCore.coinMaxInvite = 1200;
        GameCore.SaveCheckInviteFB();
        Clock.Now = Today.AddDays(1);
        Relaunch();
        Assert.True(GameCore.newMissions);
        Assert.Equal(5000, GameCore.coinMaxInvite);
        Assert.Equal("16;1;2026", SaveStore.LoadData("SaveOldDay", true));
    }

    [Fact]
    public void Launch_counter_stops_at_1000()
    {
        // The counter is the only value stored, and it is enough to make this launch not the
        // first: the last check shows that no GetKey stamp is made. The count goes from 999 to
        // 1000 and then stays.
        Preferences.SetInt("SaveTotalUseGame", 999);
        Relaunch();
        Assert.Equal(1000, GameCore.totalUseGame);
        Relaunch();
        Assert.Equal(1000, Preferences.GetInt("SaveTotalUseGame"));
        Assert.False(Preferences.HasKey("GetKeyYear"));
    }

    [Fact]
    public void Every_saved_value_survives_a_restart()
    {
        Relaunch();
        // Each value set here differs from its default, so one that is not saved or not loaded
        // shows up as the default. The six upgrade levels also differ from one another, which
        // would reveal swapped keys.
        GameCore.totalScore = 150.6f;
        (GameCore.totalCoin, GameCore.totalKey, GameCore.totalSkis, GameCore.totalHeadStart, GameCore.totalScoreBooster) = (901, 17, 42, 7, 4);
        (GameCore.codeHeroUse, GameCore.codeSkisUse) = ("003", "005");
        (GameCore.levelUpgradeRocket, GameCore.levelUpgradePower, GameCore.levelUpgradeMagnet) = (1, 2, 3);
        (GameCore.levelUpgradeXPoint, GameCore.levelUpgradeCable, GameCore.levelUpgradeSkis) = (4, 5, 10);
        GameCore.listHeroUnlock = ["001", "003"];
        GameCore.listSkisUnlock = ["001", "002", "005"];
        (GameCore.bonusFacebook, GameCore.autoCheckLang) = ("YES", 0);
        (GameCore.indexLanguage, GameCore.volumeBackground, GameCore.volumeAction, GameCore.reducedEffect) = (3, 0, 0, 2);
        (GameCore.valueSensitivity, GameCore.countryEnemy, GameCore.curvedWorld, GameCore.clickRate) = (35, 0, 0, 1);
        GameCore.coinMaxInvite = 2700;
        (GameCore.indexTypeTerrain, GameCore.indexRunTerrain, GameCore.pointRunTerrain, GameCore.pointHeroTerrain) = (2, 9, -12.3456f, 4.5f);
        GameCore.listCodeTerrain = "A01;B02;C03";
        GameCore.gameGuide = "NO";
        (GameCore.dataMissionsUse, GameCore.dataChallengeUse) = ("m1;x;2;10;0;500", "c1;x;RUN;1;3,6");
        (GameCore.dataMissionsOld, GameCore.dataChallengeOld) = ("m0;x;1;5;1;2", "c0;x;GO;2;1,2");
        (GameCore.namePlayOnline, GameCore.nameRoomOnline) = ("Runner7", "Hall9");
        (GameCore.bonusFirst, GameCore.bonusWin, GameCore.totalWin) = (1, 2, 3);
        SaveEverything();

        Relaunch();

        Assert.Equal(151f, GameCore.totalScore);
        Assert.Equal((901, 17, 42, 7, 4), (GameCore.totalCoin, GameCore.totalKey, GameCore.totalSkis, GameCore.totalHeadStart, GameCore.totalScoreBooster));
        Assert.Equal(("003", "005"), (GameCore.codeHeroUse, GameCore.codeSkisUse));
        Assert.Equal([1, 2, 3, 4, 5, 10], new[] { GameCore.levelUpgradeRocket, GameCore.levelUpgradePower, GameCore.levelUpgradeMagnet, GameCore.levelUpgradeXPoint, GameCore.levelUpgradeCable, GameCore.levelUpgradeSkis });
        Assert.Equal(["001", "003"], GameCore.listHeroUnlock);
        Assert.Equal(["001", "002", "005"], GameCore.listSkisUnlock);
        Assert.Equal(("YES", 0), (GameCore.bonusFacebook, GameCore.autoCheckLang));
        Assert.Equal([3, 0, 0, 2, 35, 0, 0, 1, 2700], new[] { GameCore.indexLanguage, GameCore.volumeBackground, GameCore.volumeAction, GameCore.reducedEffect, GameCore.valueSensitivity, GameCore.countryEnemy, GameCore.curvedWorld, GameCore.clickRate, GameCore.coinMaxInvite });
        Assert.Equal((2, 9), (GameCore.indexTypeTerrain, GameCore.indexRunTerrain));
        // Only thousandths are stored, so the fourth decimal is lost; the tolerance covers float
        // error.
        Assert.Equal(-12.346f, GameCore.pointRunTerrain, 1e-5f);
        Assert.Equal(4.5f, GameCore.pointHeroTerrain);
        // Unlike the two unlock lists, this one is a single string and must come back with its
        // separators in place.
        Assert.Equal("A01;B02;C03", GameCore.listCodeTerrain);
        Assert.Equal("NO", GameCore.gameGuide);
        Assert.Equal(("m1;x;2;10;0;500", "c1;x;RUN;1;3,6"), (GameCore.dataMissionsUse, GameCore.dataChallengeUse));
        Assert.Equal(("m0;x;1;5;1;2", "c0;x;GO;2;1,2"), (GameCore.dataMissionsOld, GameCore.dataChallengeOld));
        Assert.Equal(("Runner7", "Hall9"), (GameCore.namePlayOnline, GameCore.nameRoomOnline));
        Assert.Equal((1, 2, 3), (GameCore.bonusFirst, GameCore.bonusWin, GameCore.totalWin));
    }

    [Fact]
    public void Another_device_reads_the_saved_progress_as_a_fresh_installation()
    {
        // The argument is the device id. Progress saved under one id does not load under another,
        // and the launch on the second device must leave it intact, as the return to the first id
        // shows.
        Relaunch("alpha-7731");
        GameCore.totalCoin = 800;
        GameCore.SaveCoin();
        Relaunch("omega-7731");
        Assert.Equal(0, GameCore.totalCoin);
        Relaunch("alpha-7731");
        Assert.Equal(800, GameCore.totalCoin);
    }

    /// <summary>
    /// Halves go to the even neighbour: 150.5 down to 150, 151.5 up to 152. The stored text is a
    /// whole number, so a loaded best score has no fraction.
    /// </summary>
    [Theory]
    [InlineData(150.6f, "151")]
    [InlineData(150.5f, "150")]
    [InlineData(151.5f, "152")]
    public void Best_score_is_saved_rounded_halves_to_even(float score, string text)
    {
        GameCore.totalScore = score;
        GameCore.SaveScore();
        Assert.Equal(text, Preferences.GetString("SaveScore"));
    }

    /// <summary>
    /// The value times 1000 is rounded to a whole number: 7.25 gives 7250, and -0.0004 gives -0.4,
    /// which must be written as 0 without a sign.
    /// </summary>
    [Theory]
    [InlineData(-12.3456f, "-12346", -12.346f)]
    [InlineData(7.25f, "7250", 7.25f)]
    [InlineData(-0.0004f, "0", 0f)]
    public void Track_position_is_saved_in_signed_thousandths(float value, string text, float loaded)
    {
        // This launch stores the current data version; with that in place the next launch keeps
        // the position instead of dropping it.
        Relaunch();
        GameCore.pointRunTerrain = value;
        GameCore.SavePointRunTerrain();
        Assert.Equal(text, Preferences.GetString("SavePointRunTerrain"));
        Relaunch();
        Assert.Equal(loaded, GameCore.pointRunTerrain, 1e-5f);
    }

    /// <summary>
    /// A separator after the only code could come back as a second, empty code when the text is
    /// split.
    /// </summary>
    [Fact]
    public void A_list_of_one_code_is_saved_without_separator()
    {
        GameCore.listHeroUnlock = ["004"];
        GameCore.SaveListHeroUnlock();
        Assert.Equal("004", Preferences.GetString("SaveHeroUnlock"));
    }

    [Fact]
    public void A_new_data_version_forgets_the_saved_track_position_once()
    {
        Relaunch();
        (GameCore.indexTypeTerrain, GameCore.indexRunTerrain, GameCore.pointRunTerrain, GameCore.pointHeroTerrain) = (1, 6, 30f, 2f);
        GameCore.listCodeTerrain = "A;B";
        GameCore.SaveIndexTypeTerrain();
        GameCore.SaveIndexRunTerrain();
        GameCore.SavePointRunTerrain();
        GameCore.SavePointHeroTerrain();
        GameCore.SaveCodeRunTerrain();
        // An older version number in the store makes the next launch discard the terrain type, run
        // index, track position and code list, but not the hero's position.
        Preferences.SetInt("SaveVersionCode", 1);

        Relaunch();
        Assert.Equal((0, 0, 0f, ""), (GameCore.indexTypeTerrain, GameCore.indexRunTerrain, GameCore.pointRunTerrain, GameCore.listCodeTerrain));
        Assert.Equal(2f, GameCore.pointHeroTerrain);
        // Writing the current version back is what limits the discarding to one launch.
        Assert.Equal(2, Preferences.GetInt("SaveVersionCode"));
    }

    /// <summary>
    /// The store holds a language code, not an index; a code that is not known, such as XX, falls
    /// back to index 0.
    /// </summary>
    [Theory]
    [InlineData("FR", 2)]
    [InlineData("XX", 0)]
    [InlineData("VN", 10)]
    public void The_saved_language_code_selects_the_language(string code, int index)
    {
        Relaunch();
        SaveStore.SaveData("SaveSetLanguage", code, true);
        Relaunch();
        Assert.Equal(index, GameCore.indexLanguage);
    }

    [Fact]
    public void Settings_are_saved_in_order_with_the_language_as_its_code()
    {
        GameCore.indexLanguage = 1;
        GameCore.skyEffect = 1;
        GameCore.SaveSettingValue();
        Assert.Equal("RU", SaveStore.LoadData("SaveSetLanguage", true));
        Assert.Equal("1", SaveStore.LoadData("SaveSkyEffect", true));
        // Each setting makes one save. The count can be compared directly because this test has
        // saved nothing before.
        Assert.Equal(SavedValues.Settings.Length, Preferences.SaveCount);
        Relaunch();
        // The stored 1 is not taken over at launch: the sky effect begins at 0 again.
        Assert.Equal(0, GameCore.skyEffect);
    }

    [Fact]
    public void A_saved_online_name_loads_and_one_with_a_blank_is_replaced_by_a_new_one()
    {
        Relaunch();
        SaveStore.SaveData("NetworkNamePlay", "Zed", true);
        // The blank inside the name makes loading replace it with Room and a number, while the
        // name without a blank is kept.
        SaveStore.SaveData("NetworkNameRoom", "Big Hall", true);
        Relaunch();
        Assert.Equal("Zed", GameCore.namePlayOnline);
        Assert.Matches("^Room[0-9]{1,3}$", GameCore.nameRoomOnline);
    }

    [Fact]
    public void A_date_stamp_never_made_or_not_a_real_date_reads_as_now()
    {
        // No launch has run in this test, so there is no GetSkis stamp yet and the clock's time is
        // returned.
        Assert.Equal(Today, GameCore.LoadOldDateTime("GetSkis"));
        GameCore.SaveNewDateTime("GetSkis");
        Clock.Now = Today.AddMinutes(90);
        Assert.Equal(Today, GameCore.LoadOldDateTime("GetSkis"));
        // Month 13 makes no date. The clock has moved 90 minutes since the stamp, so the fallback
        // to now cannot be mistaken for the stamped time.
        Preferences.SetInt("GetSkisMonth", 13);
        Assert.Equal(Clock.Now, GameCore.LoadOldDateTime("GetSkis"));
    }

    /// <summary>
    /// Calls the saves for the values set in the restart test. A value newly saved by GameCore
    /// needs its call here as well as its setting and check there. SaveSettingValue and
    /// SaveBonusWinFirst store several values in one call.
    /// </summary>
    private static void SaveEverything()
    {
        GameCore.SaveScore();
        GameCore.SaveCoin();
        GameCore.SaveKey();
        GameCore.SaveSkis();
        GameCore.SaveHeadStart();
        GameCore.SaveScoreBooster();
        GameCore.SaveBodyHero();
        GameCore.SaveSkisHero();
        GameCore.SaveLevelRocket();
        GameCore.SaveLevelPower();
        GameCore.SaveLevelMagnet();
        GameCore.SaveLevelXPoint();
        GameCore.SaveLevelCable();
        GameCore.SaveLevelSkis();
        GameCore.SaveListHeroUnlock();
        GameCore.SaveListSkisUnlock();
        GameCore.SaveBonusFacebook();
        GameCore.SaveCheckLanguage();
        GameCore.SaveSettingValue();
        GameCore.SaveRateGame();
        GameCore.SaveCheckInviteFB();
        GameCore.SaveIndexTypeTerrain();
        GameCore.SaveIndexRunTerrain();
        GameCore.SavePointRunTerrain();
        GameCore.SavePointHeroTerrain();
        GameCore.SaveCodeRunTerrain();
        GameCore.SaveGameGuide();
        GameCore.SaveDataMissions();
        GameCore.SaveDataChallenge();
        GameCore.SaveDataMissionsOld();
        GameCore.SaveDataChallengeOld();
        GameCore.SaveNetworkNamePlay();
        GameCore.SaveNetworkNameRoom();
        GameCore.SaveBonusWinFirst();
    }
}
