/*
 * Moves the game's persistent state between static fields and stored preferences, through one
 * SavedValues entry per value. LoadDataSave fills the fields at start-up, and its order matters
 * because some steps use or overwrite what earlier ones loaded. The Save methods go the other way:
 * game code changes a field first, then calls the matching save, and a change without that call is
 * not stored. Date stamps bypass SavedValues and are kept as six integers under a caller's prefix.
 */
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    /// <summary>The start-up load: every saved value into its field, in a fixed order. Called once per launch.</summary>
    public static void LoadDataSave()
    {
        var services = World.Current.Services;
        // The key has to be set before the first Load below, so that no value is read ahead of it.
        SaveStore.khoaBiMat = SaveStore.DeviceKey(services.Device.DeviceId);

        Load(SavedValues.Score, SavedValues.Coin, SavedValues.Key, SavedValues.Skis, SavedValues.HeadStart, SavedValues.ScoreBooster,
            SavedValues.BodyHero, SavedValues.SkisHero);
        Load(SavedValues.LevelRocket, SavedValues.LevelPower, SavedValues.LevelMagnet, SavedValues.LevelXPoint, SavedValues.LevelCable,
            SavedValues.LevelSkis);
        Load(SavedValues.HeroUnlock, SavedValues.SkisUnlock, SavedValues.BonusFacebook, SavedValues.CheckLanguage);

        SavedValues.Language.Load();
        // Compares with the literal text "Null", not a null reference. The replacement is picked
        // by indexLanguage, so the language is loaded first.
        if (fbName == "Null") fbName = TheLanguage.topNoName[indexLanguage];

        Load(SavedValues.VolumeBackground, SavedValues.VolumeAction, SavedValues.ReducedEffect, SavedValues.Sensitivity,
            SavedValues.CountryEnemy, SavedValues.CurvedWorld, SavedValues.DisplayFullscreen, SavedValues.RateGame, SavedValues.CheckInviteFB);
        Load(SavedValues.ReducedMotion, SavedValues.HighContrast, SavedValues.InterfaceScale, SavedValues.RenderScale);
        Load(SavedValues.VolumeMaster, SavedValues.VolumeMusic, SavedValues.VolumeEffects, SavedValues.VerticalSync, SavedValues.FrameCap,
            SavedValues.PlayerName);
        // Runs after the "Null" replacement, so a non-empty player name wins over both the stored
        // name and the localized one.
        if (playerName.Length > 0) fbName = playerName;
        ApplyInterfaceScale(World.Current);
        // Copies the loaded field into the renderer; before the loads above it would apply the
        // field's initial value.
        ApplyRenderScale(World.Current);

        // Must precede the next Load: after a version change it deletes stored values, and loading
        // first would keep the old ones in the fields.
        ForgetOldTrackPoint(services.Preferences);
        Load(SavedValues.IndexTypeTerrain, SavedValues.IndexRunTerrain, SavedValues.PointRunTerrain, SavedValues.PointHeroTerrain,
            SavedValues.CodeRunTerrain);

        SavedValues.GameGuide.Load();
        // Needs CheckInviteFB loaded already, because a new day saves that value again and would
        // otherwise overwrite it with unloaded state.
        CheckNewDay(services.Clock.Now);

        Load(SavedValues.DataMissions, SavedValues.DataChallenge, SavedValues.DataMissionsOld, SavedValues.DataChallengeOld);

        SavedValues.NetworkNamePlay.Load();
        // The drawn name stays in memory only; until SaveNetworkNamePlay runs, the next launch
        // finds the entry empty and draws again.
        if (namePlayOnline.Length == 0) namePlayOnline = "Play" + SavedValue.Text(services.Random.Range(0, 1000));
        SavedValues.NetworkNameRoom.Load();
        if (nameRoomOnline.Length == 0) nameRoomOnline = "Room" + SavedValue.Text(services.Random.Range(0, 1000));

        SavedValues.BonusWinFirst.Load();
    }

    // One save per key, each the field in its stored text form, written with its twin.
    public static void SaveScore() => SavedValues.Score.Save();
    public static void SaveCoin() => SavedValues.Coin.Save();
    public static void SaveKey() => SavedValues.Key.Save();
    public static void SaveSkis() => SavedValues.Skis.Save();
    public static void SaveHeadStart() => SavedValues.HeadStart.Save();
    public static void SaveScoreBooster() => SavedValues.ScoreBooster.Save();
    public static void SaveBodyHero() => SavedValues.BodyHero.Save();
    public static void SaveSkisHero() => SavedValues.SkisHero.Save();
    public static void SaveLevelRocket() => SavedValues.LevelRocket.Save();
    public static void SaveLevelPower() => SavedValues.LevelPower.Save();
    public static void SaveLevelMagnet() => SavedValues.LevelMagnet.Save();
    public static void SaveLevelXPoint() => SavedValues.LevelXPoint.Save();
    public static void SaveLevelCable() => SavedValues.LevelCable.Save();
    public static void SaveLevelSkis() => SavedValues.LevelSkis.Save();
    public static void SaveListHeroUnlock() => SavedValues.HeroUnlock.Save();
    public static void SaveListSkisUnlock() => SavedValues.SkisUnlock.Save();
    public static void SaveBonusFacebook() => SavedValues.BonusFacebook.Save();
    public static void SaveCheckLanguage() => SavedValues.CheckLanguage.Save();
    public static void SaveRateGame() => SavedValues.RateGame.Save();
    public static void SaveCheckInviteFB() => SavedValues.CheckInviteFB.Save();
    /// <summary>
    /// UpdateIndexRunTerrain sets and saves this and the next four values together. They describe
    /// one place on the track, so saving only some would mix two places.
    /// </summary>
    public static void SaveIndexTypeTerrain() => SavedValues.IndexTypeTerrain.Save();
    public static void SaveIndexRunTerrain() => SavedValues.IndexRunTerrain.Save();
    public static void SavePointRunTerrain() => SavedValues.PointRunTerrain.Save();
    public static void SavePointHeroTerrain() => SavedValues.PointHeroTerrain.Save();
    public static void SaveCodeRunTerrain() => SavedValues.CodeRunTerrain.Save();
    public static void SaveGameGuide() => SavedValues.GameGuide.Save();
    public static void SaveDataMissions() => SavedValues.DataMissions.Save();
    public static void SaveDataChallenge() => SavedValues.DataChallenge.Save();
    /// <summary>
    /// On completion the finished record is saved here before the cleared current one is, so an
    /// interruption between the two leaves it stored twice rather than lost.
    /// </summary>
    public static void SaveDataMissionsOld() => SavedValues.DataMissionsOld.Save();
    public static void SaveDataChallengeOld() => SavedValues.DataChallengeOld.Save();
    public static void SaveNetworkNamePlay() => SavedValues.NetworkNamePlay.Save();
    public static void SaveNetworkNameRoom() => SavedValues.NetworkNameRoom.Save();
    public static void SaveBonusWinFirst() => SavedValues.BonusWinFirst.Save();

    /// <summary>Saves the settings, language first. Called after every change in the settings dialog.</summary>
    public static void SaveSettingValue()
    {
        // Only stores the fields; a changed render scale reaches the renderer through
        // ApplyRenderScale, which is not called here.
        foreach (var setting in SavedValues.Settings) setting.Save();
    }

    /// <summary>Stamps the local date and time now under <paramref name="firstSave"/> + "Year" … "Second".</summary>
    public static void SaveNewDateTime(string firstSave)
    {
        var services = World.Current.Services;
        // Read once so that all six parts belong to one instant. Separate reads around midnight
        // could pair the old day with hour 0, a stamp almost a day early.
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
        // Parts are filled in singly, so a partial stamp can mix with the present: a stored day 31
        // with no month, read in April, gives 31 April, which MakeDate rejects, and now is
        // returned.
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
        // The year and month tests come first because DaysInMonth throws when either is out of
        // range. Day 29 of February in a common year fails here, as 29 > 28.
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59) return null;
        // Fractions of a second are not stored, so a stamp reads back up to a second earlier than
        // the moment it was made.
        return new DateTime(year, month, day, hour, minute, second);
    }

    private static void ForgetOldTrackPoint(IPreferences preferences)
    {
        // Tests for equality, so going back to a lower version clears the values too. A missing
        // entry reads as 0 and counts as a change unless versionCode is 0.
        if (preferences.GetInt("SaveVersionCode", 0) == versionCode) return;
        preferences.SetInt("SaveVersionCode", versionCode);
        foreach (var value in SavedValues.TrackPointOfOldVersion) value.Delete();
    }

    private static void CheckNewDay(DateTime today)
    {
        var old = SavedValues.OldDay.Read().Split(';');
        // Pieces are day, month, year, matching the Write below. Any difference counts as a new
        // day, including a clock set back.
        if (IntParseFast(SavedValues.Piece(old, 2)) == today.Year && IntParseFast(SavedValues.Piece(old, 0)) == today.Day
            && IntParseFast(SavedValues.Piece(old, 1)) == today.Month)
        {
            newMissions = false;
            newChallenge = false;
            return;
        }
        newMissions = true;
        newChallenge = true;
        // Storing today makes a later launch on the same day take the early return above, with
        // both flags false.
        SavedValues.OldDay.Write($"{SavedValue.Text(today.Day)};{SavedValue.Text(today.Month)};{SavedValue.Text(today.Year)}");
        coinMaxInvite = 5000;
        SaveCheckInviteFB();
    }

    private static void Load(params ReadOnlySpan<SavedValue> values)
    {
        // Loads in argument order, so the lists in LoadDataSave are also the order in which fields
        // are filled.
        foreach (var value in values) value.Load();
    }
}
