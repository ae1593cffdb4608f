/*
 * Checks the built tables in TheLanguage, the static fields that hold each text in eleven
 * languages. Most tests reach the tables by name through reflection: Field reads a static field,
 * and Table narrows it to a plain list of texts. The name lists at the top feed the order,
 * completeness and token tests, so a new table must be added there too. A language is a position
 * from 0 to 10 that means the same in every table, with English at 0, and several tests depend on
 * that alignment. The remaining tests pin exact wording and rules between tables.
 */
using System.Reflection;
using Tromvale.Lang;

namespace Tromvale.Tests.Lang;

public class LanguageTablesTests
{
    /// <summary>
    /// The length each per-language table must have. Adding a language means changing this number
    /// together with the literal rows of codes, names and captions below.
    /// </summary>
    const int languages = 11;

    /// <summary>
    /// The names stand in the declaration order of the fields in TheLanguage, because the order
    /// test compares them by position. Insert a new name where its field stands, not simply at the
    /// end.
    /// </summary>
    static readonly string[] textTables =
    [
        "menuWaitMoment",
        "menuTapToPlay",
        "menuGetFree",
        "menuOn",
        "menuOff",
        "menuLow",
        "menuMedium",
        "menuHigh",
        "menuFriend",
        "menuCountry",
        "menuApply",
        "menuCancel",
        "menuAbandon",
        "menuKeep",
        "menuUpVideo",
        "menuMissions",
        "menuChallenge",
        "menuTitleMissions",
        "menuTitleChallenge",
        "menuNoMissions",
        "menuNoChallenge",
        "menuNoteMissions",
        "menuAbandonMission",
        "menuNoteChallenge",
        "menuAbandonChallenge",
        "menuReward",
        "menuTopRun",
        "menuHero",
        "menuShop",
        "menuOnline",
        "menuOnlineFinding",
        "menuOnlineRace",
        "menuOnlineLeader",
        "menuOnlineLeaderRace",
        "menuOnlineLeft",
        "menuPlay",
        "menuGetHoverboard",
        "menuGetKeys",
        "menuShare",
        "menuButtonShare",
        "menuNoteShare",
        "menuShareSaved",
        "menuShareNotSaved",
        "menuFindOpponents",
        "menuRate",
        "menuButtonRate",
        "menuNoteRate",
        "menuNoteHoverboard",
        "menuNoteKeys",
        "menuPleaseWait",
        "menuClickView",
        "menuSetting",
        "menuLanguage",
        "menuName",
        "menuNameTitle",
        "menuNameNote",
        "menuNameSave",
        "menuNameCancel",
        "menuBGMusic",
        "menuActionSound",
        "menuMasterVolume",
        "menuMusicVolume",
        "menuEffectsVolume",
        "menuLevelEffect",
        "menuSkyEffect",
        "menuSensitivity",
        "menuCompititor",
        "menuCurvedWorld",
        "menuDisplay",
        "menuWindow",
        "menuFullscreen",
        "menuVerticalSync",
        "menuFrameCap",
        "menuNoFrameCap",
        "menuPrivacyPolicy",
        "menuLinkTitle",
        "menuLinkNotOpened",
        "menuQuitGame",
        "menuInforDetail",
        "menuInforStart",
        "menuInforEnd",
        "playBonus",
        "playRoad",
        "playWinTop",
        "playLoseTop",
        "playCoins",
        "playWinXTimes",
        "playYouWin",
        "playDistance",
        "playWins",
        "playBonusTitle",
        "playBonusButton",
        "playBonusContent",
        "playHighScore",
        "playTarget",
        "playSwipeLeft",
        "playSwipeRight",
        "playSwipeUp",
        "playSwipeDown",
        "playOrPress",
        "playUseHoverboard",
        "playUseHoverbike",
        "playBeginMove",
        "playSaveMe",
        "playNoThanks",
        "playSetting",
        "playGoHome",
        "playStartIn",
        "playKeyNeed",
        "heroCharacters",
        "heroHoverboard",
        "heroNotEnough",
        "heroSelected",
        "heroUnlocked",
        "heroBuyAsk",
        "topScore",
        "topNoName",
        "topDoubleCoin",
        "topWatchRun",
        "topWatchBest",
        "topLoading",
        "topTopFriend",
        "topTopCountry",
        "topTopWorld",
        "topTopMultiplayer",
        "topLoginFacebook",
        "topNoteGetStart",
        "topNoteGetEnd",
        "shopButtonBuy",
        "shopBuyItem",
        "shopUpgrades",
        "shopBuyCoin",
        "shopBuyKey",
        "shopSingleUse",
        "shopTotal",
        "shopUseRight",
        "shopNotEnough",
        "shopNeedMore",
        "shopMaxLevel",
        "shopMaxNumber",
        "shopHoverboard",
        "shopChestBox",
        "shopHeadStart",
        "shopScoreBooster",
        "shopJetpack",
        "shopSneaker",
        "shopCoinMagnet",
        "shop2xMultiplier",
        "shopHoverbike",
        "shopDetailUpgrades",
        "shopDetailHoverboard",
        "shopDetailChestbox",
        "shopDetailHeadstart",
        "shopDetailScoreBooster",
        "otherNewHighScore",
        "otherTapContinue",
        "otherTapOpen",
        "topNoScores",
        "topNoConnection",
        "menuControls",
        "controlsLeft",
        "controlsRight",
        "controlsJump",
        "controlsRoll",
        "controlsHoverboard",
        "controlsBack",
        "controlsConfirm",
        "controlsPause",
        "controlsDefaults",
        "controlsPick",
        "controlsWaiting",
        "controlsBound",
        "controlsMoved",
        "controlsKept",
        "controlsAlready",
        "controlsRestored",
        "keySpace",
        "keyEnter",
        "keyEscape",
        "keyTab",
        "keyBackspace",
        "keyInsert",
        "keyDelete",
        "keyHome",
        "keyEnd",
        "keyPageUp",
        "keyPageDown",
        "keyCapsLock",
        "keyNumpad",
        "keyLeftOf",
        "keyRightOf",
        "keyArrowLeft",
        "keyArrowRight",
        "keyArrowUp",
        "keyArrowDown",
        "padDpadUp",
        "padDpadDown",
        "padDpadLeft",
        "padDpadRight",
        "padButton",
        "padStickLeft",
        "padStickRight",
        "menuDaily",
        "topTopDaily",
        "menuSaveDamaged",
        "menuSaveRestored",
        "menuSaveDeviceId",
        "menuSaveNotSaved",
        "menuReducedMotion",
        "menuHighContrast",
        "menuInterfaceScale",
        "menuRenderScale",
        "menuRenderScaleAuto",
    ];

    /// <summary>
    /// Kept apart from the text tables because these have one more level: a list of things, each
    /// with its own list of languages. Table would reject them.
    /// </summary>
    static readonly string[] descriptionTables = ["heroInfoHero", "heroInfoHoverboard", "otherNameItemBonus", "otherInfoItemBonus"];

    /// <summary>
    /// Gives null for an unknown name as well as for a field that holds null, so callers must check
    /// the result. Only public static fields are found; a table turned into a property would no
    /// longer be seen.
    /// </summary>
    static object? Field(string name) =>
        typeof(TheLanguage).GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null);

    /// <summary>
    /// The cast fails for a missing field and also for one of another shape, such as a description
    /// table. Both end in an exception that names the table, which is easier to trace than a null
    /// reference later.
    /// </summary>
    static IReadOnlyList<string> Table(string name) =>
        Field(name) as IReadOnlyList<string> ?? throw new InvalidOperationException($"no text table {name}");

    /// <summary>
    /// Guards names and order together: a renamed, added, removed or moved public static field
    /// fails here, even if no other test uses it.
    /// </summary>
    [Fact]
    public void Fields_are_the_tables_in_their_documented_order()
    {
        // The seven fields with the game name and the language lists come first, then the texts,
        // then the descriptions. These seven are spelled out here because they are not ordinary
        // text tables.
        string[] expected =
        [
            "gameName", "listIconLang", "listFontLangA", "listFontLangB", "listSupport", "listLanguage", "listLangShort",
            .. textTables, .. descriptionTables,
        ];
        // The comparison is by position, so it relies on reflection returning the fields in the
        // order in which they are declared.
        var actual = typeof(TheLanguage).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name);
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// An entry missing from one table would shift or cut off the languages after it, so the length
    /// is checked as well as the content.
    /// </summary>
    [Fact]
    public void Every_text_table_and_list_has_eleven_non_empty_entries()
    {
        // The language names and short codes have the same shape as a text table, so they go
        // through the same check.
        foreach (var name in textTables.Append("listLanguage").Append("listLangShort"))
        {
            var table = Table(name);
            // Written as a condition with a message, since a plain comparison of counts would not
            // say which table is wrong.
            Assert.True(table.Count == languages, $"{name} has {table.Count} entries");
            Assert.All(table, text => Assert.False(string.IsNullOrWhiteSpace(text), $"{name} has an empty entry"));
        }
        // Comparing with eleven true values checks two things at once: the length of the list and
        // that each language is marked as supported.
        Assert.Equal(Enumerable.Repeat(true, languages), TheLanguage.listSupport);
        // Only the lengths of the icon and font lists are checked here; the content of the font
        // descriptors has its own test.
        Assert.Equal(languages, TheLanguage.listIconLang.Count);
        Assert.Equal(languages, TheLanguage.listFontLangA.Count);
        Assert.Equal(languages, TheLanguage.listFontLangB.Count);
    }

    /// <summary>
    /// The number is how many things a table describes, such as 7 heroes or 10 boards. It changes
    /// when a thing is added, whereas the number of languages per thing stays the same for all four
    /// tables.
    /// </summary>
    [Theory]
    [InlineData("heroInfoHero", 7)]
    [InlineData("heroInfoHoverboard", 10)]
    [InlineData("otherNameItemBonus", 5)]
    [InlineData("otherInfoItemBonus", 5)]
    public void Description_tables_have_their_count_of_things_in_eleven_languages(string name, int things)
    {
        // Uses Field directly, because Table accepts only a flat list of texts. The assertion also
        // fails on null, so a wrong table name is reported here.
        var table = Assert.IsAssignableFrom<IReadOnlyList<IReadOnlyList<string>>>(Field(name));
        Assert.Equal(things, table.Count);
        Assert.All(table, thing =>
        {
            // The inner list runs over languages, so the outer count above must be the number of
            // things. A table built the other way round would fail on one count or the other.
            Assert.Equal(languages, thing.Count);
            Assert.All(thing, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        });
    }

    /// <summary>
    /// Fixes the position of each language. Other tables are read by the same position, so swapping
    /// two codes here without moving their texts would show players the wrong language.
    /// </summary>
    [Fact]
    public void Languages_codes_and_names_are_in_table_order()
    {
        Assert.Equal("Tromvale", TheLanguage.gameName);
        Assert.Equal(["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"], TheLanguage.listLangShort);
        // Each language is named in its own script, so that its speakers can recognise it. The
        // names follow the same order as the codes above: position 3 is DE and Deutsch.
        Assert.Equal(["English", "Русский", "Français", "Deutsch", "Español", "Português", "العربية", "日本語", "한국어", "中文", "Tiếng Việt"],
            TheLanguage.listLanguage);
    }

    /// <summary>
    /// One complete row pinned in all eleven languages. It shows that the columns are filled in the
    /// order of the codes, which the length checks alone cannot tell.
    /// </summary>
    [Fact]
    public void The_on_row_is_the_documented_one()
    {
        Assert.Equal(["On", "Вкл", "Activé", "Ein", "Encendido", "Ligado", "تشغيل", "オン", "켜기", "开", "Bật"], TheLanguage.menuOn);
    }

    /// <summary>
    /// Expected English wording for many of the text tables, though not for all of them. The texts
    /// are the finished ones: the game name is already filled in, while markup, line breaks and
    /// run-time placeholders such as {item} and {date} still stand as written. A deliberate change
    /// to an English text must be repeated here.
    /// </summary>
    public static TheoryData<string, string> EnglishTexts => new()
    {
        { "menuWaitMoment", "Wait a moment..." },
        { "menuTapToPlay", "Tap to play" },
        { "menuGetFree", "Get free keys and hoverboards" },
        { "menuOn", "On" },
        { "menuOff", "Off" },
        { "menuLow", "Low" },
        { "menuMedium", "Medium" },
        { "menuHigh", "High" },
        { "menuFriend", "Friend" },
        { "menuCountry", "Country" },
        { "menuApply", "Accept" },
        { "menuCancel", "Cancel" },
        { "menuUpVideo", "SHARE VIDEO" },
        { "menuMissions", "MISSIONS" },
        { "menuChallenge", "CHALLENGE" },
        { "menuTitleMissions", "Collect items" },
        { "menuTitleChallenge", "Collect letters" },
        { "menuNoMissions", "No missions" },
        { "menuNoChallenge", "No challenge" },
        { "menuTopRun", "TOP RUN" },
        { "menuHero", "HERO" },
        { "menuShop", "SHOP" },
        { "menuOnline", "ONLINE" },
        { "menuPlay", "PLAY" },
        { "menuGetHoverboard", "GET HOVERBOARD" },
        { "menuGetKeys", "GET KEYS" },
        { "menuNoteHoverboard", "Click the button below to get a free <color=green>HOVERBOARD</color>." },
        { "menuNoteKeys", "Click the button below to get free <color=orange>KEYS</color>." },
        { "menuPleaseWait", "Please wait!" },
        { "menuClickView", "Click to watch" },
        { "menuRate", "REVIEW" },
        { "menuButtonRate", "RATE" },
        { "menuNoteRate", "<color=green>Rate</color> and review." },
        { "menuShare", "SHARE" },
        { "menuButtonShare", "SHARE NOW" },
        { "menuSetting", "SETTINGS" },
        { "menuLanguage", "LANGUAGE" },
        { "menuBGMusic", "BACKGROUND MUSIC" },
        { "menuActionSound", "GAME SOUNDS" },
        { "menuLevelEffect", "LEVEL OF EFFECTS" },
        { "menuSkyEffect", "SKY EFFECTS" },
        { "menuSensitivity", "SENSITIVITY" },
        { "menuCompititor", "COMPETITOR\n(from the next run)" },
        { "menuCurvedWorld", "CURVED WORLD" },
        { "menuDisplay", "DISPLAY" },
        { "menuWindow", "WINDOW" },
        { "menuFullscreen", "FULLSCREEN" },
        { "menuPrivacyPolicy", "PRIVACY POLICY" },
        { "menuQuitGame", "QUIT GAME" },
        { "menuInforStart", "I scored" },
        { "playBonus", "BONUS" },
        { "playRoad", "ROAD" },
        { "playWinTop", "YOU" },
        { "playCoins", "coins" },
        { "playWinXTimes", "WIN ? TIMES" },
        { "playBonusTitle", "BONUS" },
        { "playBonusButton", "OKAY" },
        { "playBonusContent", "For your first game, you get <color=orange>5000</color> coins and unlock the <color=green>Outspace SL</color>." },
        { "playHighScore", "HIGH SCORE" },
        { "playTarget", "TARGET" },
        { "playSwipeLeft", "Swipe left" },
        { "playSwipeRight", "Swipe right" },
        { "playSwipeUp", "Swipe up" },
        { "playSwipeDown", "Swipe down" },
        { "playUseHoverboard", "Double tap to\nuse the <color=lime>HOVERBOARD</color>" },
        { "playUseHoverbike", "To use a <color=lime>HEADSTART</color>,\ntap the button with its icon" },
        { "playBeginMove", "Gorgeous moves!\n<color=lime>Let's GO!</color>" },
        { "playSaveMe", "Save me!" },
        { "playNoThanks", "NO THANKS" },
        { "playSetting", "SETTINGS" },
        { "playGoHome", "HOME" },
        { "playStartIn", "Resume in" },
        { "playKeyNeed", "KEYS NEEDED:" },
        { "heroCharacters", "CHARACTERS" },
        { "heroHoverboard", "HOVERBOARD" },
        { "heroNotEnough", "NOT ENOUGH" },
        { "heroSelected", "SELECTED" },
        { "heroUnlocked", "UNLOCKED" },
        { "topScore", "SCORE" },
        { "topNoName", "No name" },
        { "topDoubleCoin", "Double coins" },
        { "topLoading", "Loading" },
        { "topTopFriend", "TOP FRIENDS" },
        { "topTopCountry", "TOP COUNTRY" },
        { "topTopWorld", "TOP WORLD" },
        { "topTopMultiplayer", "MULTIPLAYER" },
        { "topLoginFacebook", "LOG IN WITH FACEBOOK" },
        { "topNoteGetStart", "GET" },
        { "topNoteGetEnd", "COINS IMMEDIATELY" },
        { "shopButtonBuy", "BUY" },
        { "shopTotal", "Total:" },
        { "shopUseRight", "Use right after purchase" },
        { "shopNotEnough", "Not enough coins" },
        { "shopMaxLevel", "Maximum level" },
        { "shopMaxNumber", "Maximum number" },
        { "shopDetailUpgrades", "Each level makes the {item} last longer." },
        { "otherNewHighScore", "NEW HIGH SCORE" },
        { "otherTapContinue", "Tap to continue" },
        { "otherTapOpen", "Tap to open!" },
        { "topNoScores", "No scores yet" },
        { "topNoConnection", "Scores are not available" },
        { "menuDaily", "DAILY" },
        { "topTopDaily", "TODAY" },
        { "menuInforDetail", "Tromvale is a fun, addictive endless running game." },
        { "menuInforEnd", "points in Tromvale. What about you?" },
        { "menuSaveDamaged", "Saved progress was damaged; what could be read was kept." },
        { "menuSaveRestored", "Saved progress could not be read; the backup of {date} was restored." },
        { "menuSaveDeviceId", "A different device id was found and set aside; your progress is kept." },
        { "menuSaveNotSaved", "Progress cannot be saved now: the data folder cannot be written." },
    };

    /// <summary>
    /// Runs once per row, so one changed text fails on its own and the other rows are still
    /// checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnglishTexts))]
    public void English_texts_are_the_documented_ones(string table, string english)
    {
        // Position 0 is English in each table.
        Assert.Equal(english, Table(table)[0]);
    }

    /// <summary>
    /// Pins the first hero and the first board in full, and for the others only the name line. The
    /// two bonus item tables are short enough to be compared whole.
    /// </summary>
    [Fact]
    public void English_descriptions_are_the_documented_ones()
    {
        // The first index picks the thing and the second the language, so [0][0] is the first hero
        // in English. Line breaks are part of the expected text.
        Assert.Equal("Name: John\nMale\nEuropean\n14 years old\nHeight: 145 cm\nWeight: 45 kg\nHobbies: Parkour", TheLanguage.heroInfoHero[0][0]);
        Assert.Equal("Tourister 2000\nLength: 75 cm\nWidth: 24 cm\nWeight: 2.0 kg", TheLanguage.heroInfoHoverboard[0][0]);
        // Taking position 0 of each thing turns the table into one English column, in the order of
        // the things.
        Assert.Equal(["COIN PACKAGE", "KEY PACKAGE", "HOVERBOARD", "HEADSTART", "SCOREBOOSTER"],
            TheLanguage.otherNameItemBonus.Select(thing => thing[0]));
        // Same order of things as the names above, so each description must stay at the position
        // of its name: the second one, about reviving, belongs to the key package.
        Assert.Equal(
            ["You can use it to shop for items and upgrades.", "Helps you revive when you crash.",
             "Double tap to use it while running.", "Lets you ride the HOVERBIKE at any time.", "Boost your score on the go."],
            TheLanguage.otherInfoItemBonus.Select(thing => thing[0]));
        string[] heroes = ["John", "Stella", "Tadita", "Alien", "Runubis", "Rock Star", "Kiki"];
        // Only the first line is compared. "Name: John\nMale\n..." splits at the line breaks and
        // leaves "Name: John", so the other details may change without failing this line.
        Assert.Equal(heroes.Select(name => $"Name: {name}"), TheLanguage.heroInfoHero.Select(hero => hero[0].Split('\n')[0]));
        string[] boards = ["Tourister 2000", "Outspace SL", "Splitex G Force", "Speedster", "Impedus Magnus",
                           "Hunny Bunny", "Rock Guitar", "Gold Wings of Horus", "Kareta", "Turbo GX Sport"];
        // A board's text starts with its bare name, without the "Name:" label that heroes have, so
        // the first line is compared as it is.
        Assert.Equal(boards, TheLanguage.heroInfoHoverboard.Select(board => board[0].Split('\n')[0]));
    }

    /// <summary>
    /// Covers both sides of the replacement: the name is present where it belongs, and no token is
    /// left behind in any text table.
    /// </summary>
    [Fact]
    public void Composed_texts_carry_the_game_name_in_every_language()
    {
        // The name is looked for in Latin letters in each language, so a translation that writes
        // it in its own script fails.
        Assert.All(TheLanguage.menuInforDetail, text => Assert.Contains("Tromvale", text));
        Assert.All(TheLanguage.menuInforEnd, text => Assert.Contains("Tromvale", text));
        // Goes through all text tables, not just the two above, since a token put into any other
        // text must be filled in as well.
        foreach (var name in textTables)
            Assert.All(Table(name), text => Assert.DoesNotContain("{gameName}", text));
    }

    /// <summary>
    /// The intersection compares the two whole lists, not language by language. An Apply text in
    /// one language that equals the Cancel text of another fails too, as it must when the
    /// comparison runs over every language.
    /// </summary>
    [Fact]
    public void No_apply_caption_reads_as_a_cancel_caption()
    {
        // The missions dialog tells Cancel from Apply by comparing with the Cancel text of every language.
        Assert.Empty(TheLanguage.menuApply.Intersect(TheLanguage.menuCancel));
    }

    /// <summary>
    /// Ties each font descriptor to the language at its position. List A holds the bold fonts and
    /// list B the regular ones, and a swap of the two would fail on the weights.
    /// </summary>
    [Fact]
    public void Font_descriptors_name_their_language_and_weight()
    {
        for (var i = 0; i < languages; i++)
        {
            // Both lists must follow the order of the short codes; otherwise a language would be
            // drawn with the font chosen for another one.
            Assert.Equal(TheLanguage.listLangShort[i], TheLanguage.listFontLangA[i].LanguageCode);
            Assert.Equal(TheLanguage.listLangShort[i], TheLanguage.listFontLangB[i].LanguageCode);
            // At least one family must be named in the bold descriptor.
            Assert.NotEmpty(TheLanguage.listFontLangA[i].Families);
            // The query must begin with its language condition, with no family name before it, so
            // that Fontconfig selects by language coverage.
            Assert.StartsWith(":lang=", TheLanguage.listFontLangA[i].FontconfigQuery);
        }
        Assert.All(TheLanguage.listFontLangA, font => Assert.Equal("bold", font.Weight));
        Assert.All(TheLanguage.listFontLangB, font => Assert.Equal("regular", font.Weight));
    }

    /// <summary>
    /// Keeps the tutorial and the shop in step: changing the shop's word for the board or the head
    /// start in one language means changing that language's tutorial text too.
    /// </summary>
    [Fact]
    public void The_tutorial_names_each_thing_by_the_word_its_shop_uses()
    {
        // The board step names the board; the boost button's step names the head start that the
        // button carries, never the flight it starts.
        for (var i = 0; i < languages; i++)
        {
            // Serves as the failure message, so that a failure names the language instead of
            // giving only true or false.
            var code = TheLanguage.listLangShort[i];
            // The shop's word must occur in the tutorial text in one piece. Letter case is
            // ignored, since captions are often in capitals, but a line break or colour tag inside
            // the word would make this fail.
            Assert.True(TheLanguage.playUseHoverboard[i].Contains(TheLanguage.shopHoverboard[i], StringComparison.OrdinalIgnoreCase), code);
            Assert.True(TheLanguage.playUseHoverbike[i].Contains(TheLanguage.shopHeadStart[i], StringComparison.OrdinalIgnoreCase), code);
            // The reverse check: the word for the hoverbike must not occur anywhere in the text.
            // This also means that a language needs distinct words for the two, because a head
            // start word containing the hoverbike word would fail here.
            Assert.False(TheLanguage.playUseHoverbike[i].Contains(TheLanguage.shopHoverbike[i], StringComparison.OrdinalIgnoreCase), code);
        }
    }
}
