/*
 * Holds the texts, flags, fonts and codes of the game's languages as static tables, so that a
 * caption needs only a table and a language index. Everything hangs on one loaded book: the field
 * initialisers run from top to bottom when the class is first used, load that book from the game's
 * name, then ask it for each table by the field's own name. Flags, support marks and short codes
 * come from LanguageBook.codes instead, which gives them the same language order as one another.
 * Field order therefore matters near the top, where later lines read earlier ones. An exception in
 * one initialiser makes the whole class unusable: .NET wraps it in a TypeInitializationException
 * and throws it again on later uses.
 */
namespace Tromvale.Lang;

/// <summary>
/// Every text the game shows, as tables with one entry per language in the order of
/// <see cref="listLangShort"/>; <c>GameCore.indexLanguage</c> indexes every table. The texts come
/// from the embedded language files (content/data/lang) and are built once, on first use.
/// </summary>
/// <remarks>
/// The font and flag lists are filled here as well, from data (font descriptors) and drawing
/// (flags), so a caption applied before the resource registry has run still finds its font.
/// </remarks>
public static class TheLanguage
{
    /// <summary>
    /// Must stay above the book: static fields are set in the order they are written, so if this
    /// line stood lower, LoadEmbedded would be handed null instead of the name.
    /// </summary>
    public static readonly string gameName = "Tromvale";

    /// <summary>
    /// The source the tables below are read from, so it must come before them; a table placed above
    /// it would call a method on null. LanguageCodepoints.For collects the characters a language's
    /// fonts must draw from this book's texts, plus printable ASCII. A new character in a
    /// language's texts is thus picked up without further work, while a text written in code rather
    /// than in the book adds nothing to that set. Control characters such as line breaks are left
    /// out there, so texts may contain them.
    /// </summary>
    internal static readonly LanguageBook book = LanguageBook.LoadEmbedded(gameName);

    /// <summary>Every text language <paramref name="languageIndex"/> can show, its own name included.</summary>
    public static IEnumerable<string> TextsOf(int languageIndex) => book.TextsOf(languageIndex);

    /// <summary>
    /// Paints one flag per code, in code order, as part of the first use of the class, even if that
    /// use only wanted a text. ToArray makes the painting happen once; a bare Select would paint
    /// again each time the list was walked. The loop goes over LanguageBook.codes and not
    /// listLangShort, because listLangShort is set further down and is still null here. The wrapper
    /// stops entries from being replaced, but the Rgba bytes inside each image can still be
    /// written, so treat these shared pictures as read-only.
    /// </summary>
    public static readonly IReadOnlyList<FlagImage> listIconLang =
        Array.AsReadOnly(LanguageBook.codes.Select(code => FlagPainter.Paint(code, FlagPainter.iconWidth, FlagPainter.iconHeight)).ToArray());
    /// <summary>
    /// Font descriptors for family A, the one for titles and buttons. The selector passed in picks
    /// which of a font entry's two weights goes into the descriptor. These are descriptions for a
    /// font lookup, not loaded fonts, so building them needs no font backend.
    /// </summary>
    public static readonly IReadOnlyList<LanguageFont> listFontLangA = book.Fonts(font => font.WeightA);
    /// <summary>
    /// Made by the same call as family A, with the other weight selected, for the family used by
    /// notes.
    /// </summary>
    public static readonly IReadOnlyList<LanguageFont> listFontLangB = book.Fonts(font => font.WeightB);
    /// <summary>
    /// One mark per code, all true, so each language in the tables is on offer.
    /// LanguageSwitch.ChangeLanguage then refuses only an index outside the list, and
    /// LanguageCode.IndexFor falls back to its currentIndex only for a mark that is false. Setting
    /// a mark to false has both of them turn that language down, but LocaleLanguage.IndexFor does
    /// not read this list and would still return its index.
    /// </summary>
    public static readonly IReadOnlyList<bool> listSupport = Array.AsReadOnly(LanguageBook.codes.Select(_ => true).ToArray());
    /// <summary>
    /// The languages' names for the language list. Being shown on screen, they count among a
    /// language's texts when its font characters are collected.
    /// </summary>
    public static readonly IReadOnlyList<string> listLanguage = book.Names();
    /// <summary>
    /// The code list itself, under the name the lookups use. LanguageCode saves an entry as the
    /// player's choice and later finds it again by exact, case-sensitive comparison, so renaming a
    /// code makes older saves fall back to entry 0. Entry 0 must stay English for that reason:
    /// CodeFor(-1) and an unknown saved code both end there. LocaleLanguage also searches this list
    /// for the codes it maps to, such as "SA" for Arabic, and returns null when one is absent.
    /// </summary>
    public static readonly IReadOnlyList<string> listLangShort = LanguageBook.codes;

    /// <summary>
    /// From here on the field's name is the key of its text: nameof(menuWaitMoment) passes
    /// "menuWaitMoment" to the book. Renaming a field in the editor silently changes the key too,
    /// so the language data has to be renamed with it. A new text needs a field here and an entry
    /// under the same name in the data.
    /// </summary>
    public static readonly IReadOnlyList<string> menuWaitMoment = book.Text(nameof(menuWaitMoment));
    public static readonly IReadOnlyList<string> menuTapToPlay = book.Text(nameof(menuTapToPlay));
    public static readonly IReadOnlyList<string> menuGetFree = book.Text(nameof(menuGetFree));
    public static readonly IReadOnlyList<string> menuOn = book.Text(nameof(menuOn));
    public static readonly IReadOnlyList<string> menuOff = book.Text(nameof(menuOff));
    public static readonly IReadOnlyList<string> menuLow = book.Text(nameof(menuLow));
    public static readonly IReadOnlyList<string> menuMedium = book.Text(nameof(menuMedium));
    public static readonly IReadOnlyList<string> menuHigh = book.Text(nameof(menuHigh));
    public static readonly IReadOnlyList<string> menuFriend = book.Text(nameof(menuFriend));
    public static readonly IReadOnlyList<string> menuCountry = book.Text(nameof(menuCountry));
    public static readonly IReadOnlyList<string> menuApply = book.Text(nameof(menuApply));
    public static readonly IReadOnlyList<string> menuCancel = book.Text(nameof(menuCancel));
    public static readonly IReadOnlyList<string> menuUpVideo = book.Text(nameof(menuUpVideo));
    public static readonly IReadOnlyList<string> menuMissions = book.Text(nameof(menuMissions));
    public static readonly IReadOnlyList<string> menuChallenge = book.Text(nameof(menuChallenge));
    public static readonly IReadOnlyList<string> menuTitleMissions = book.Text(nameof(menuTitleMissions));
    public static readonly IReadOnlyList<string> menuTitleChallenge = book.Text(nameof(menuTitleChallenge));
    public static readonly IReadOnlyList<string> menuNoMissions = book.Text(nameof(menuNoMissions));
    public static readonly IReadOnlyList<string> menuNoChallenge = book.Text(nameof(menuNoChallenge));
    public static readonly IReadOnlyList<string> menuNoteMissions = book.Text(nameof(menuNoteMissions));
    public static readonly IReadOnlyList<string> menuNoteChallenge = book.Text(nameof(menuNoteChallenge));
    public static readonly IReadOnlyList<string> menuTopRun = book.Text(nameof(menuTopRun));
    public static readonly IReadOnlyList<string> menuHero = book.Text(nameof(menuHero));
    public static readonly IReadOnlyList<string> menuShop = book.Text(nameof(menuShop));
    public static readonly IReadOnlyList<string> menuOnline = book.Text(nameof(menuOnline));
    public static readonly IReadOnlyList<string> menuPlay = book.Text(nameof(menuPlay));
    public static readonly IReadOnlyList<string> menuGetHoverboard = book.Text(nameof(menuGetHoverboard));
    public static readonly IReadOnlyList<string> menuGetKeys = book.Text(nameof(menuGetKeys));
    public static readonly IReadOnlyList<string> menuShare = book.Text(nameof(menuShare));
    public static readonly IReadOnlyList<string> menuButtonShare = book.Text(nameof(menuButtonShare));
    public static readonly IReadOnlyList<string> menuNoteShare = book.Text(nameof(menuNoteShare));
    public static readonly IReadOnlyList<string> menuFindOpponents = book.Text(nameof(menuFindOpponents));
    public static readonly IReadOnlyList<string> menuRate = book.Text(nameof(menuRate));
    public static readonly IReadOnlyList<string> menuButtonRate = book.Text(nameof(menuButtonRate));
    public static readonly IReadOnlyList<string> menuNoteRate = book.Text(nameof(menuNoteRate));
    public static readonly IReadOnlyList<string> menuNoteHoverboard = book.Text(nameof(menuNoteHoverboard));
    public static readonly IReadOnlyList<string> menuNoteKeys = book.Text(nameof(menuNoteKeys));
    public static readonly IReadOnlyList<string> menuPleaseWait = book.Text(nameof(menuPleaseWait));
    public static readonly IReadOnlyList<string> menuClickView = book.Text(nameof(menuClickView));
    public static readonly IReadOnlyList<string> menuSetting = book.Text(nameof(menuSetting));
    /// <summary>
    /// Changing the language leaves these tables as they are. LanguageSwitch.ChangeLanguage sets
    /// the new index, saves, and has CaptionRegistry run the caption operations of the visible
    /// owners, which must index the tables afresh. A string taken from a table once and kept stays
    /// in the old language.
    /// </summary>
    public static readonly IReadOnlyList<string> menuLanguage = book.Text(nameof(menuLanguage));
    public static readonly IReadOnlyList<string> menuBGMusic = book.Text(nameof(menuBGMusic));
    public static readonly IReadOnlyList<string> menuActionSound = book.Text(nameof(menuActionSound));
    public static readonly IReadOnlyList<string> menuLevelEffect = book.Text(nameof(menuLevelEffect));
    public static readonly IReadOnlyList<string> menuSkyEffect = book.Text(nameof(menuSkyEffect));
    public static readonly IReadOnlyList<string> menuSensitivity = book.Text(nameof(menuSensitivity));
    /// <summary>
    /// The spelling is part of the key. Correcting it here alone would ask the book for a different
    /// text.
    /// </summary>
    public static readonly IReadOnlyList<string> menuCompititor = book.Text(nameof(menuCompititor));
    public static readonly IReadOnlyList<string> menuCurvedWorld = book.Text(nameof(menuCurvedWorld));
    public static readonly IReadOnlyList<string> menuDisplay = book.Text(nameof(menuDisplay));
    public static readonly IReadOnlyList<string> menuWindow = book.Text(nameof(menuWindow));
    public static readonly IReadOnlyList<string> menuFullscreen = book.Text(nameof(menuFullscreen));
    public static readonly IReadOnlyList<string> menuPrivacyPolicy = book.Text(nameof(menuPrivacyPolicy));
    public static readonly IReadOnlyList<string> menuQuitGame = book.Text(nameof(menuQuitGame));
    public static readonly IReadOnlyList<string> menuInforDetail = book.Text(nameof(menuInforDetail));
    public static readonly IReadOnlyList<string> menuInforStart = book.Text(nameof(menuInforStart));
    public static readonly IReadOnlyList<string> menuInforEnd = book.Text(nameof(menuInforEnd));
    public static readonly IReadOnlyList<string> playBonus = book.Text(nameof(playBonus));
    public static readonly IReadOnlyList<string> playRoad = book.Text(nameof(playRoad));
    public static readonly IReadOnlyList<string> playWinTop = book.Text(nameof(playWinTop));
    public static readonly IReadOnlyList<string> playLoseTop = book.Text(nameof(playLoseTop));
    public static readonly IReadOnlyList<string> playCoins = book.Text(nameof(playCoins));
    public static readonly IReadOnlyList<string> playWinXTimes = book.Text(nameof(playWinXTimes));
    public static readonly IReadOnlyList<string> playBonusTitle = book.Text(nameof(playBonusTitle));
    public static readonly IReadOnlyList<string> playBonusButton = book.Text(nameof(playBonusButton));
    public static readonly IReadOnlyList<string> playBonusContent = book.Text(nameof(playBonusContent));
    public static readonly IReadOnlyList<string> playHighScore = book.Text(nameof(playHighScore));
    /// <summary>
    /// Readers treat an index outside a table differently. BindingLabels.Text clamps it, so in a
    /// table of n entries -1 gives the first and n gives the last, whereas LanguageCode.CodeFor
    /// gives entry 0 in both cases. A table must have at least one entry, because the clamp throws
    /// when its upper bound is -1.
    /// </summary>
    public static readonly IReadOnlyList<string> playSwipeLeft = book.Text(nameof(playSwipeLeft));
    public static readonly IReadOnlyList<string> playSwipeRight = book.Text(nameof(playSwipeRight));
    public static readonly IReadOnlyList<string> playSwipeUp = book.Text(nameof(playSwipeUp));
    public static readonly IReadOnlyList<string> playSwipeDown = book.Text(nameof(playSwipeDown));
    public static readonly IReadOnlyList<string> playUseHoverboard = book.Text(nameof(playUseHoverboard));
    public static readonly IReadOnlyList<string> playUseHoverbike = book.Text(nameof(playUseHoverbike));
    public static readonly IReadOnlyList<string> playBeginMove = book.Text(nameof(playBeginMove));
    public static readonly IReadOnlyList<string> playSaveMe = book.Text(nameof(playSaveMe));
    public static readonly IReadOnlyList<string> playSetting = book.Text(nameof(playSetting));
    public static readonly IReadOnlyList<string> playGoHome = book.Text(nameof(playGoHome));
    public static readonly IReadOnlyList<string> playStartIn = book.Text(nameof(playStartIn));
    public static readonly IReadOnlyList<string> playKeyNeed = book.Text(nameof(playKeyNeed));
    public static readonly IReadOnlyList<string> heroCharacters = book.Text(nameof(heroCharacters));
    public static readonly IReadOnlyList<string> heroHoverboard = book.Text(nameof(heroHoverboard));
    public static readonly IReadOnlyList<string> heroNotEnough = book.Text(nameof(heroNotEnough));
    public static readonly IReadOnlyList<string> heroSelected = book.Text(nameof(heroSelected));
    public static readonly IReadOnlyList<string> heroUnlocked = book.Text(nameof(heroUnlocked));
    public static readonly IReadOnlyList<string> topScore = book.Text(nameof(topScore));
    public static readonly IReadOnlyList<string> topNoName = book.Text(nameof(topNoName));
    public static readonly IReadOnlyList<string> topDoubleCoin = book.Text(nameof(topDoubleCoin));
    public static readonly IReadOnlyList<string> topLoading = book.Text(nameof(topLoading));
    public static readonly IReadOnlyList<string> topTopFriend = book.Text(nameof(topTopFriend));
    public static readonly IReadOnlyList<string> topTopCountry = book.Text(nameof(topTopCountry));
    public static readonly IReadOnlyList<string> topTopWorld = book.Text(nameof(topTopWorld));
    public static readonly IReadOnlyList<string> topTopMultiplayer = book.Text(nameof(topTopMultiplayer));
    public static readonly IReadOnlyList<string> topLoginFacebook = book.Text(nameof(topLoginFacebook));
    public static readonly IReadOnlyList<string> topNoteGetStart = book.Text(nameof(topNoteGetStart));
    public static readonly IReadOnlyList<string> topNoteGetEnd = book.Text(nameof(topNoteGetEnd));
    public static readonly IReadOnlyList<string> shopButtonBuy = book.Text(nameof(shopButtonBuy));
    public static readonly IReadOnlyList<string> shopBuyItem = book.Text(nameof(shopBuyItem));
    public static readonly IReadOnlyList<string> shopUpgrades = book.Text(nameof(shopUpgrades));
    public static readonly IReadOnlyList<string> shopBuyCoin = book.Text(nameof(shopBuyCoin));
    public static readonly IReadOnlyList<string> shopBuyKey = book.Text(nameof(shopBuyKey));
    public static readonly IReadOnlyList<string> shopSingleUse = book.Text(nameof(shopSingleUse));
    public static readonly IReadOnlyList<string> shopTotal = book.Text(nameof(shopTotal));
    public static readonly IReadOnlyList<string> shopUseRight = book.Text(nameof(shopUseRight));
    public static readonly IReadOnlyList<string> shopNotEnough = book.Text(nameof(shopNotEnough));
    public static readonly IReadOnlyList<string> shopMaxLevel = book.Text(nameof(shopMaxLevel));
    public static readonly IReadOnlyList<string> shopMaxNumber = book.Text(nameof(shopMaxNumber));
    public static readonly IReadOnlyList<string> shopHoverboard = book.Text(nameof(shopHoverboard));
    public static readonly IReadOnlyList<string> shopChestBox = book.Text(nameof(shopChestBox));
    public static readonly IReadOnlyList<string> shopHeadStart = book.Text(nameof(shopHeadStart));
    public static readonly IReadOnlyList<string> shopScoreBooster = book.Text(nameof(shopScoreBooster));
    public static readonly IReadOnlyList<string> shopJetpack = book.Text(nameof(shopJetpack));
    public static readonly IReadOnlyList<string> shopSneaker = book.Text(nameof(shopSneaker));
    public static readonly IReadOnlyList<string> shopCoinMagnet = book.Text(nameof(shopCoinMagnet));
    public static readonly IReadOnlyList<string> shop2xMultiplier = book.Text(nameof(shop2xMultiplier));
    public static readonly IReadOnlyList<string> shopHoverbike = book.Text(nameof(shopHoverbike));
    public static readonly IReadOnlyList<string> shopDetailUpgrades = book.Text(nameof(shopDetailUpgrades));
    public static readonly IReadOnlyList<string> shopDetailHoverboard = book.Text(nameof(shopDetailHoverboard));
    /// <summary>
    /// Keys keep the capitals of the field: this one ends in "Chestbox" while the item's name is
    /// shopChestBox, and the next ends in "Headstart" beside shopHeadStart. Do not derive one key
    /// from the other.
    /// </summary>
    public static readonly IReadOnlyList<string> shopDetailChestbox = book.Text(nameof(shopDetailChestbox));
    public static readonly IReadOnlyList<string> shopDetailHeadstart = book.Text(nameof(shopDetailHeadstart));
    public static readonly IReadOnlyList<string> shopDetailScoreBooster = book.Text(nameof(shopDetailScoreBooster));
    public static readonly IReadOnlyList<string> otherNewHighScore = book.Text(nameof(otherNewHighScore));
    public static readonly IReadOnlyList<string> otherTapContinue = book.Text(nameof(otherTapContinue));
    public static readonly IReadOnlyList<string> otherTapOpen = book.Text(nameof(otherTapOpen));
    /// <summary>
    /// The prefixes stop running in groups from here, which has no effect: each of these fields
    /// reads only the book and its own name, so they can stand in any order below it.
    /// </summary>
    public static readonly IReadOnlyList<string> topNoScores = book.Text(nameof(topNoScores));
    public static readonly IReadOnlyList<string> topNoConnection = book.Text(nameof(topNoConnection));
    public static readonly IReadOnlyList<string> menuControls = book.Text(nameof(menuControls));
    public static readonly IReadOnlyList<string> controlsLeft = book.Text(nameof(controlsLeft));
    public static readonly IReadOnlyList<string> controlsRight = book.Text(nameof(controlsRight));
    public static readonly IReadOnlyList<string> controlsJump = book.Text(nameof(controlsJump));
    public static readonly IReadOnlyList<string> controlsRoll = book.Text(nameof(controlsRoll));
    public static readonly IReadOnlyList<string> controlsHoverboard = book.Text(nameof(controlsHoverboard));
    public static readonly IReadOnlyList<string> controlsBack = book.Text(nameof(controlsBack));
    public static readonly IReadOnlyList<string> controlsConfirm = book.Text(nameof(controlsConfirm));
    public static readonly IReadOnlyList<string> controlsPause = book.Text(nameof(controlsPause));
    public static readonly IReadOnlyList<string> controlsDefaults = book.Text(nameof(controlsDefaults));
    public static readonly IReadOnlyList<string> controlsPick = book.Text(nameof(controlsPick));
    public static readonly IReadOnlyList<string> controlsWaiting = book.Text(nameof(controlsWaiting));
    public static readonly IReadOnlyList<string> controlsBound = book.Text(nameof(controlsBound));
    public static readonly IReadOnlyList<string> controlsMoved = book.Text(nameof(controlsMoved));
    public static readonly IReadOnlyList<string> controlsKept = book.Text(nameof(controlsKept));
    public static readonly IReadOnlyList<string> controlsAlready = book.Text(nameof(controlsAlready));
    public static readonly IReadOnlyList<string> controlsRestored = book.Text(nameof(controlsRestored));
    public static readonly IReadOnlyList<string> menuDaily = book.Text(nameof(menuDaily));
    public static readonly IReadOnlyList<string> topTopDaily = book.Text(nameof(topTopDaily));
    public static readonly IReadOnlyList<string> menuSaveDamaged = book.Text(nameof(menuSaveDamaged));
    public static readonly IReadOnlyList<string> menuReducedMotion = book.Text(nameof(menuReducedMotion));
    public static readonly IReadOnlyList<string> menuHighContrast = book.Text(nameof(menuHighContrast));
    public static readonly IReadOnlyList<string> menuInterfaceScale = book.Text(nameof(menuInterfaceScale));
    public static readonly IReadOnlyList<string> menuRenderScale = book.Text(nameof(menuRenderScale));
    public static readonly IReadOnlyList<string> menuRenderScaleAuto = book.Text(nameof(menuRenderScaleAuto));

    /// <summary>
    /// These four go through Description and have two levels, so one index gives a list and a
    /// second gives the string. They cannot be passed where a flat table is expected, as in
    /// BindingLabels.WithKey; pick the inner list or string first. The field name is the key here
    /// as well.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHero = book.Description(nameof(heroInfoHero));
    public static readonly IReadOnlyList<IReadOnlyList<string>> heroInfoHoverboard = book.Description(nameof(heroInfoHoverboard));
    public static readonly IReadOnlyList<IReadOnlyList<string>> otherNameItemBonus = book.Description(nameof(otherNameItemBonus));
    public static readonly IReadOnlyList<IReadOnlyList<string>> otherInfoItemBonus = book.Description(nameof(otherInfoItemBonus));
}
