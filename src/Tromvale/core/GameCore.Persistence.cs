using Tromvale.Lang;
using System.Globalization;
using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    /// <summary>The start-up load: every saved value into its field, in a fixed order. Called once per launch.</summary>
    public static void LoadDataSave()
    {
        var services = World.Current.Services;
        SaveStore.khoaBiMat = SaveStore.DeviceKey(services.Device.DeviceId);

        totalScore = IntParseFast(Read("SaveScore", Whole((int)MathF.Round(totalScore))));
        totalCoin = IntParseFast(Read("SaveCoin", "0"));
        totalKey = IntParseFast(Read("SaveKey", "0"));
        totalSkis = IntParseFast(Read("SaveSkis", "5"));
        totalHeadStart = IntParseFast(Read("SaveHeadStart", "3"));
        totalScoreBooster = IntParseFast(Read("SaveScoreBooster", "0"));
        codeHeroUse = Read("SaveBodyHero", "001");
        codeSkisUse = Read("SaveSkisHero", "001");

        levelUpgradeRocket = IntParseFast(Read("SaveLevelRocket", "0"));
        levelUpgradePower = IntParseFast(Read("SaveLevelPower", "0"));
        levelUpgradeMagnet = IntParseFast(Read("SaveLevelMagnet", "0"));
        levelUpgradeXPoint = IntParseFast(Read("SaveLevelXPoint", "0"));
        levelUpgradeCable = IntParseFast(Read("SaveLevelCable", "0"));
        levelUpgradeSkis = IntParseFast(Read("SaveLevelSkis", "0"));

        listHeroUnlock = [.. Read("SaveHeroUnlock", "001").Split(';')];
        listSkisUnlock = [.. Read("SaveSkisUnlock", "001").Split(';')];
        bonusFacebook = Read("SaveBonusFacebook", "No");
        autoCheckLang = IntParseFast(Read("SaveCheckLanguage", "1"));

        LoadLanguage();
        if (fbName == "Null") fbName = TheLanguage.topNoName[indexLanguage];

        volumeBackground = IntParseFast(Read("SaveSetVolumeBG", "1"));
        volumeAction = IntParseFast(Read("SaveSetVolumeAT", "1"));
        reducedEffect = IntParseFast(Read("SaveReducedEffect", "0"));
        valueSensitivity = IntParseFast(Read("SaveSensitivity", "60"));
        countryEnemy = IntParseFast(Read("SaveCountryEnemy", "1"));
        curvedWorld = IntParseFast(Read("SaveCurvedWorld", "1"));
        displayFullscreen = IntParseFast(Read("SaveDisplayFullscreen", "0"));
        clickRate = IntParseFast(Read("SaveRateGame", "0"));
        coinMaxInvite = IntParseFast(Read("SaveCheckInviteFB", "5000"));

        ForgetOldTrackPoint(services.Preferences);
        indexTypeTerrain = IntParseFast(Read("SaveIndexTypeTerrain", "0"));
        indexRunTerrain = IntParseFast(Read("SaveIndexRunTerrain", "0"));
        pointRunTerrain = ParseThousandths(Read("SavePointRunTerrain", "0"));
        pointHeroTerrain = ParseThousandths(Read("SavePointHeroTerrain", "0"));
        listCodeTerrain = Read("SaveCodeRunTerrain", "");

        gameGuide = Read("SaveGameGuide", "YES");
        CheckNewDay(services.Clock.Now);

        dataMissionsUse = Read("SaveDataMissions", "");
        dataChallengeUse = Read("SaveDataChallenge", "");
        dataMissionsOld = Read("SaveDataMissionsOld", "");
        dataChallengeOld = Read("SaveDataChallengeOld", "");

        namePlayOnline = WithoutBlanks(Read("NetworkNamePlay", ""));
        if (namePlayOnline.Length == 0) namePlayOnline = "Play" + Whole(services.Random.Range(0, 1000));
        nameRoomOnline = WithoutBlanks(Read("NetworkNameRoom", ""));
        if (nameRoomOnline.Length == 0) nameRoomOnline = "Room" + Whole(services.Random.Range(0, 1000));

        var bonus = Read("SaveBonusWinFirst", "0;0;0").Split(';');
        bonusFirst = IntParseFast(Piece(bonus, 0));
        bonusWin = IntParseFast(Piece(bonus, 1));
        totalWin = IntParseFast(Piece(bonus, 2));
    }

    // One save per key, each the field in its stored text form, written with its twin.
    public static void SaveScore() => Write("SaveScore", Whole((int)MathF.Round(totalScore)));
    public static void SaveCoin() => Write("SaveCoin", Whole(totalCoin));
    public static void SaveKey() => Write("SaveKey", Whole(totalKey));
    public static void SaveSkis() => Write("SaveSkis", Whole(totalSkis));
    public static void SaveHeadStart() => Write("SaveHeadStart", Whole(totalHeadStart));
    public static void SaveScoreBooster() => Write("SaveScoreBooster", Whole(totalScoreBooster));
    public static void SaveBodyHero() => Write("SaveBodyHero", codeHeroUse);
    public static void SaveSkisHero() => Write("SaveSkisHero", codeSkisUse);
    public static void SaveLevelRocket() => Write("SaveLevelRocket", Whole(levelUpgradeRocket));
    public static void SaveLevelPower() => Write("SaveLevelPower", Whole(levelUpgradePower));
    public static void SaveLevelMagnet() => Write("SaveLevelMagnet", Whole(levelUpgradeMagnet));
    public static void SaveLevelXPoint() => Write("SaveLevelXPoint", Whole(levelUpgradeXPoint));
    public static void SaveLevelCable() => Write("SaveLevelCable", Whole(levelUpgradeCable));
    public static void SaveLevelSkis() => Write("SaveLevelSkis", Whole(levelUpgradeSkis));
    public static void SaveListHeroUnlock() => Write("SaveHeroUnlock", string.Join(";", listHeroUnlock));
    public static void SaveListSkisUnlock() => Write("SaveSkisUnlock", string.Join(";", listSkisUnlock));
    public static void SaveBonusFacebook() => Write("SaveBonusFacebook", bonusFacebook);
    public static void SaveCheckLanguage() => Write("SaveCheckLanguage", Whole(autoCheckLang));
    public static void SaveRateGame() => Write("SaveRateGame", Whole(clickRate));
    public static void SaveCheckInviteFB() => Write("SaveCheckInviteFB", Whole(coinMaxInvite));
    public static void SaveIndexTypeTerrain() => Write("SaveIndexTypeTerrain", Whole(indexTypeTerrain));
    public static void SaveIndexRunTerrain() => Write("SaveIndexRunTerrain", Whole(indexRunTerrain));
    public static void SavePointRunTerrain() => Write("SavePointRunTerrain", Thousandths(pointRunTerrain));
    public static void SavePointHeroTerrain() => Write("SavePointHeroTerrain", Thousandths(pointHeroTerrain));
    public static void SaveCodeRunTerrain() => Write("SaveCodeRunTerrain", listCodeTerrain);
    public static void SaveGameGuide() => Write("SaveGameGuide", gameGuide);
    public static void SaveDataMissions() => Write("SaveDataMissions", dataMissionsUse);
    public static void SaveDataChallenge() => Write("SaveDataChallenge", dataChallengeUse);
    public static void SaveDataMissionsOld() => Write("SaveDataMissionsOld", dataMissionsOld);
    public static void SaveDataChallengeOld() => Write("SaveDataChallengeOld", dataChallengeOld);
    public static void SaveNetworkNamePlay() => Write("NetworkNamePlay", namePlayOnline);
    public static void SaveNetworkNameRoom() => Write("NetworkNameRoom", nameRoomOnline);
    public static void SaveBonusWinFirst() => Write("SaveBonusWinFirst", $"{Whole(bonusFirst)};{Whole(bonusWin)};{Whole(totalWin)}");

    /// <summary>Saves the settings, language first. Called after every change in the settings dialog.</summary>
    public static void SaveSettingValue()
    {
        Write("SaveSetLanguage", LanguageCode.CodeFor(indexLanguage));
        Write("SaveSetVolumeBG", Whole(volumeBackground));
        Write("SaveSetVolumeAT", Whole(volumeAction));
        Write("SaveReducedEffect", Whole(reducedEffect));
        Write("SaveSkyEffect", Whole(skyEffect));
        Write("SaveSensitivity", Whole(valueSensitivity));
        Write("SaveCountryEnemy", Whole(countryEnemy));
        Write("SaveCurvedWorld", Whole(curvedWorld));
        Write("SaveDisplayFullscreen", Whole(displayFullscreen));
    }

    /// <summary>Stamps the local date and time now under <paramref name="firstSave"/> + "Year" … "Second".</summary>
    public static void SaveNewDateTime(string firstSave)
    {
        var services = World.Current.Services;
        var now = services.Clock.Now;
        var preferences = services.Preferences;
        preferences.SetInt(firstSave + "Year", now.Year);
        preferences.SetInt(firstSave + "Month", now.Month);
        preferences.SetInt(firstSave + "Day", now.Day);
        preferences.SetInt(firstSave + "Hour", now.Hour);
        preferences.SetInt(firstSave + "Minute", now.Minute);
        preferences.SetInt(firstSave + "Second", now.Second);
        preferences.Save();
    }

    /// <summary>
    /// The date and time stamped under <paramref name="firstSave"/>; each missing part is taken from now,
    /// so a prefix never stamped reads as the present. A stamp that names no real date also reads as now.
    /// </summary>
    public static DateTime LoadOldDateTime(string firstSave)
    {
        var services = World.Current.Services;
        var now = services.Clock.Now;
        var preferences = services.Preferences;
        return MakeDate(
            preferences.GetInt(firstSave + "Year", now.Year),
            preferences.GetInt(firstSave + "Month", now.Month),
            preferences.GetInt(firstSave + "Day", now.Day),
            preferences.GetInt(firstSave + "Hour", now.Hour),
            preferences.GetInt(firstSave + "Minute", now.Minute),
            preferences.GetInt(firstSave + "Second", now.Second)) ?? now;
    }

    private static DateTime? MakeDate(int year, int month, int day, int hour, int minute, int second)
    {
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59) return null;
        return new DateTime(year, month, day, hour, minute, second);
    }

    private static void LoadLanguage()
    {
        indexLanguage = LanguageCode.IndexFor(Read("SaveSetLanguage", "EN"), indexLanguage);
    }

    private static void ForgetOldTrackPoint(IPreferences preferences)
    {
        if (preferences.GetInt("SaveVersionCode", 0) == versionCode) return;
        preferences.SetInt("SaveVersionCode", versionCode);
        SaveStore.DeleteVar("SaveIndexTypeTerrain");
        SaveStore.DeleteVar("SaveIndexRunTerrain");
        SaveStore.DeleteVar("SavePointRunTerrain");
        SaveStore.DeleteVar("SaveCodeRunTerrain");
    }

    private static void CheckNewDay(DateTime today)
    {
        var old = Read("SaveOldDay", "1;1;2000").Split(';');
        if (IntParseFast(Piece(old, 2)) == today.Year && IntParseFast(Piece(old, 0)) == today.Day && IntParseFast(Piece(old, 1)) == today.Month)
        {
            newMissions = false;
            newChallenge = false;
            return;
        }
        newMissions = true;
        newChallenge = true;
        Write("SaveOldDay", $"{Whole(today.Day)};{Whole(today.Month)};{Whole(today.Year)}");
        coinMaxInvite = 5000;
        SaveCheckInviteFB();
    }

    private static string Read(string key, string fallback)
    {
        var value = SaveStore.LoadData(key, true);
        return value.Length == 0 ? fallback : value;
    }

    private static void Write(string key, string value) => SaveStore.SaveData(key, value, true);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Thousandths(float value) => Whole((int)MathF.Round(value * 1000f));

    private static float ParseThousandths(string text)
    {
        var negative = text.StartsWith('-');
        var value = IntParseFast(negative ? text.Replace("-", "") : text) / 1000f;
        return negative ? -value : value;
    }

    private static string WithoutBlanks(string text) => string.Concat(text.Where(static c => !char.IsWhiteSpace(c)));

    // A stored list may have fewer pieces than expected; a missing piece reads as the empty text.
    private static string Piece(string[] pieces, int index) => index < pieces.Length ? pieces[index] : "";
}
