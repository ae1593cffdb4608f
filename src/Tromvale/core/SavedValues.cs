using Tromvale.Lang;
using static Tromvale.Core.GameCore;

namespace Tromvale.Core;

/// <summary>
/// Every value the game keeps with a twin, each declared once. The number given here is what a fresh
/// install loads; the field's own initialiser in <see cref="GameCore"/> is its value before the load, and
/// the two may differ (keys are 10 before the load, 0 on a fresh install).
/// </summary>
internal static class SavedValues
{
    // Rounded to even on the half, as the stored best score always was; none stored keeps the value before the load.
    public static readonly SavedValue Score = new("SaveScore",
        () => SavedValue.Text((int)MathF.Round(totalScore)), () => SavedValue.Text((int)MathF.Round(totalScore)), text => totalScore = IntParseFast(text));
    public static readonly SavedValue Coin = SavedValue.Whole("SaveCoin", 0, () => totalCoin, v => totalCoin = v);
    public static readonly SavedValue Key = SavedValue.Whole("SaveKey", 0, () => totalKey, v => totalKey = v);
    public static readonly SavedValue Skis = SavedValue.Whole("SaveSkis", 5, () => totalSkis, v => totalSkis = v);
    public static readonly SavedValue HeadStart = SavedValue.Whole("SaveHeadStart", 3, () => totalHeadStart, v => totalHeadStart = v);
    public static readonly SavedValue ScoreBooster = SavedValue.Whole("SaveScoreBooster", 0, () => totalScoreBooster, v => totalScoreBooster = v);
    public static readonly SavedValue BodyHero = SavedValue.Words("SaveBodyHero", "001", () => codeHeroUse, v => codeHeroUse = v);
    public static readonly SavedValue SkisHero = SavedValue.Words("SaveSkisHero", "001", () => codeSkisUse, v => codeSkisUse = v);

    public static readonly SavedValue LevelRocket = SavedValue.Whole("SaveLevelRocket", 0, () => levelUpgradeRocket, v => levelUpgradeRocket = v);
    public static readonly SavedValue LevelPower = SavedValue.Whole("SaveLevelPower", 0, () => levelUpgradePower, v => levelUpgradePower = v);
    public static readonly SavedValue LevelMagnet = SavedValue.Whole("SaveLevelMagnet", 0, () => levelUpgradeMagnet, v => levelUpgradeMagnet = v);
    public static readonly SavedValue LevelXPoint = SavedValue.Whole("SaveLevelXPoint", 0, () => levelUpgradeXPoint, v => levelUpgradeXPoint = v);
    public static readonly SavedValue LevelCable = SavedValue.Whole("SaveLevelCable", 0, () => levelUpgradeCable, v => levelUpgradeCable = v);
    public static readonly SavedValue LevelSkis = SavedValue.Whole("SaveLevelSkis", 0, () => levelUpgradeSkis, v => levelUpgradeSkis = v);

    public static readonly SavedValue HeroUnlock = SavedValue.Codes("SaveHeroUnlock", "001", () => listHeroUnlock, v => listHeroUnlock = v);
    public static readonly SavedValue SkisUnlock = SavedValue.Codes("SaveSkisUnlock", "001", () => listSkisUnlock, v => listSkisUnlock = v);
    public static readonly SavedValue BonusFacebook = SavedValue.Words("SaveBonusFacebook", "No", () => bonusFacebook, v => bonusFacebook = v);
    public static readonly SavedValue CheckLanguage = SavedValue.Whole("SaveCheckLanguage", 1, () => autoCheckLang, v => autoCheckLang = v);

    // A code of a language that cannot be shown leaves the language as it was.
    public static readonly SavedValue Language = new("SaveSetLanguage",
        () => "EN", () => LanguageCode.CodeFor(indexLanguage), text => indexLanguage = LanguageCode.IndexFor(text, indexLanguage));
    public static readonly SavedValue VolumeBackground = SavedValue.Whole("SaveSetVolumeBG", 1, () => volumeBackground, v => volumeBackground = v);
    public static readonly SavedValue VolumeAction = SavedValue.Whole("SaveSetVolumeAT", 1, () => volumeAction, v => volumeAction = v);
    public static readonly SavedValue ReducedEffect = SavedValue.Whole("SaveReducedEffect", 0, () => reducedEffect, v => reducedEffect = v);
    // Written with the settings but never loaded: the sky effect starts from its field's value every launch.
    public static readonly SavedValue SkyEffect = SavedValue.Whole("SaveSkyEffect", 0, () => skyEffect, v => skyEffect = v);
    public static readonly SavedValue Sensitivity = SavedValue.Whole("SaveSensitivity", 60, () => valueSensitivity, v => valueSensitivity = v);
    public static readonly SavedValue CountryEnemy = SavedValue.Whole("SaveCountryEnemy", 1, () => countryEnemy, v => countryEnemy = v);
    public static readonly SavedValue CurvedWorld = SavedValue.Whole("SaveCurvedWorld", 1, () => curvedWorld, v => curvedWorld = v);
    public static readonly SavedValue DisplayFullscreen = SavedValue.Whole("SaveDisplayFullscreen", 0, () => displayFullscreen, v => displayFullscreen = v);
    public static readonly SavedValue ReducedMotion = SavedValue.Whole("SaveReducedMotion", 0, () => reducedMotion, v => reducedMotion = v == 1 ? 1 : 0);
    public static readonly SavedValue HighContrast = SavedValue.Whole("SaveHighContrast", 0, () => highContrast, v => highContrast = v == 1 ? 1 : 0);
    public static readonly SavedValue InterfaceScale = SavedValue.Whole("SaveInterfaceScale", 100, () => interfaceScale, v => interfaceScale = KnownInterfaceScale(v));
    public static readonly SavedValue VolumeMaster = SavedValue.Whole("SaveVolumeMaster", 100, () => volumeMaster, v => volumeMaster = SoundLevel(v));
    public static readonly SavedValue VolumeMusic = SavedValue.Whole("SaveVolumeMusic", 100, () => volumeMusic, v => volumeMusic = SoundLevel(v));
    public static readonly SavedValue VolumeEffects = SavedValue.Whole("SaveVolumeEffects", 100, () => volumeEffects, v => volumeEffects = SoundLevel(v));
    public static readonly SavedValue VerticalSync = SavedValue.Whole("SaveVerticalSync", 0, () => verticalSync, v => verticalSync = v == 1 ? 1 : 0);
    public static readonly SavedValue FrameCap = SavedValue.Whole("SaveFrameCap", 60, () => frameCap, v => frameCap = KnownFrameCap(v));
    // Kept as the hexadecimal digits of its UTF-8 bytes: the twin's alphabet has no room for the letters of every language.
    public static readonly SavedValue PlayerName = new("SavePlayerName",
        () => "", () => Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(playerName)), text => playerName = CleanPlayerName(FromHex(text)));
    public static readonly SavedValue RenderScale = SavedValue.Whole("SaveRenderScale", Automatic, () => renderScale, v => renderScale = KnownRenderScale(v));
    public static readonly SavedValue RateGame = SavedValue.Whole("SaveRateGame", 0, () => clickRate, v => clickRate = v);
    public static readonly SavedValue CheckInviteFB = SavedValue.Whole("SaveCheckInviteFB", 5000, () => coinMaxInvite, v => coinMaxInvite = v);

    public static readonly SavedValue IndexTypeTerrain = SavedValue.Whole("SaveIndexTypeTerrain", 0, () => indexTypeTerrain, v => indexTypeTerrain = v);
    public static readonly SavedValue IndexRunTerrain = SavedValue.Whole("SaveIndexRunTerrain", 0, () => indexRunTerrain, v => indexRunTerrain = v);
    public static readonly SavedValue PointRunTerrain = SavedValue.Thousandths("SavePointRunTerrain", () => pointRunTerrain, v => pointRunTerrain = v);
    public static readonly SavedValue PointHeroTerrain = SavedValue.Thousandths("SavePointHeroTerrain", () => pointHeroTerrain, v => pointHeroTerrain = v);
    public static readonly SavedValue CodeRunTerrain = SavedValue.Words("SaveCodeRunTerrain", "", () => listCodeTerrain, v => listCodeTerrain = v);

    public static readonly SavedValue GameGuide = SavedValue.Words("SaveGameGuide", "YES", () => gameGuide, v => gameGuide = v);
    /// <summary>The day of the last launch, as day;month;year.</summary>
    public static readonly SavedValue OldDay = new("SaveOldDay", "1;1;2000");

    public static readonly SavedValue DataMissions = SavedValue.Words("SaveDataMissions", "", () => dataMissionsUse, v => dataMissionsUse = v);
    public static readonly SavedValue DataChallenge = SavedValue.Words("SaveDataChallenge", "", () => dataChallengeUse, v => dataChallengeUse = v);
    public static readonly SavedValue DataMissionsOld = SavedValue.Words("SaveDataMissionsOld", "", () => dataMissionsOld, v => dataMissionsOld = v);
    public static readonly SavedValue DataChallengeOld = SavedValue.Words("SaveDataChallengeOld", "", () => dataChallengeOld, v => dataChallengeOld = v);

    // Blanks are dropped on load; an empty name is made up afresh by the load and not stored.
    public static readonly SavedValue NetworkNamePlay = SavedValue.Words("NetworkNamePlay", "", () => namePlayOnline, v => namePlayOnline = WithoutBlanks(v));
    public static readonly SavedValue NetworkNameRoom = SavedValue.Words("NetworkNameRoom", "", () => nameRoomOnline, v => nameRoomOnline = WithoutBlanks(v));

    public static readonly SavedValue BonusWinFirst = new("SaveBonusWinFirst",
        () => "0;0;0",
        () => $"{SavedValue.Text(bonusFirst)};{SavedValue.Text(bonusWin)};{SavedValue.Text(totalWin)}",
        text =>
        {
            var pieces = text.Split(';');
            bonusFirst = IntParseFast(Piece(pieces, 0));
            bonusWin = IntParseFast(Piece(pieces, 1));
            totalWin = IntParseFast(Piece(pieces, 2));
        });

    /// <summary>What the player earned: the values that tell which device identifier the progress was stored with.</summary>
    public static readonly SavedValue[] Progress =
        [Score, Coin, Key, Skis, HeadStart, ScoreBooster, BodyHero, SkisHero, LevelRocket, LevelPower, LevelMagnet, LevelXPoint, LevelCable,
            LevelSkis, HeroUnlock, SkisUnlock];

    /// <summary>The settings, in the order the settings dialog saves them.</summary>
    public static readonly SavedValue[] Settings =
        [Language, VolumeBackground, VolumeAction, ReducedEffect, SkyEffect, Sensitivity, CountryEnemy, CurvedWorld, DisplayFullscreen,
            ReducedMotion, HighContrast, InterfaceScale, VolumeMaster, VolumeMusic, VolumeEffects, VerticalSync, FrameCap, PlayerName, RenderScale];

    /// <summary>The track-resume point a new data version forgets (the hero's point stays).</summary>
    public static readonly SavedValue[] TrackPointOfOldVersion = [IndexTypeTerrain, IndexRunTerrain, PointRunTerrain, CodeRunTerrain];

    // A stored list may have fewer pieces than expected; a missing piece reads as the empty text.
    public static string Piece(string[] pieces, int index) => index < pieces.Length ? pieces[index] : "";

    private static string FromHex(string hex)
    {
        try
        {
            return System.Text.Encoding.UTF8.GetString(Convert.FromHexString(hex));
        }
        catch (FormatException)
        {
            return "";
        }
    }

    private static string WithoutBlanks(string text) => string.Concat(text.Where(static c => !char.IsWhiteSpace(c)));
}
