/*
 * Taps menu buttons in a full game fixture and reads the result from the notice box, the other
 * dialogs and the recording services. The clipboard, the picture store and the shell only record
 * what they are asked, so the tests can check exact texts and addresses. Most checks wait about
 * half a second after a tap or key, which gives the dialogs time to open or close before they are
 * read.
 */
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Tests.Online;
using Xunit;

namespace Tromvale.Tests.Screens;

/// <summary>Every button of the menu shows the player something: online, share, and a link nothing can open.</summary>
public class MenuButtonsTests
{
    private static SceneObject Notice(GameFixture game) => game.Screen.noticeBox!;

    private static string NoticeText(GameFixture game) => Notice(game).GetComponent<NoticeDialog>()!.textNote!.Content;

    [Fact]
    public void Online_finds_a_shipped_ghost_offers_the_race_and_closes_with_escape()
    {
        using var game = new GameFixture();

        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonOnline"));
        game.Host.StepSeconds(0.5f);
        Assert.True(Notice(game).ActiveSelf);
        // The searching text must be read before the wait below, because the ghost that is found
        // replaces it in the same box.
        Assert.Equal(TheLanguage.menuOnlineFinding[0], NoticeText(game));
        // A new player's best is 0: the shortest shipped run is the nearest.
        game.StepUntilDone(() => NoticeText(game).Contains("MIRA", StringComparison.Ordinal));

        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.6f);
        Assert.False(Notice(game).ActiveSelf);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        // Closing the offer must leave no opponent set, or the next run would begin as a race
        // nobody accepted.
        Assert.Null(Tromvale.Online.Versus.VersusRace.Opponent);
    }

    [Fact]
    public void Share_copies_the_best_score_saves_its_picture_and_says_where()
    {
        using var game = new GameFixture();
        // Five digits make the thousands separator visible, in the dialog and in the copied
        // sentence.
        GameCore.totalScore = 12345;

        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonShare"));
        game.Host.StepSeconds(0.5f);
        var share = game.Screen.shareFBBox!;
        Assert.Contains("12,345", share.GetComponent<ShareDialog>()!.textNote!.Content);
        game.TapOn(GameFixture.Child(share, "ButtonAction"));
        game.Host.StepSeconds(0.6f);

        var clipboard = (RecordingClipboard)game.Host.Services.Clipboard;
        Assert.Equal("I scored 12,345 points in Tromvale. What about you? Tromvale is a fun, addictive endless running game.", clipboard.Text);
        var pictures = (RecordingFramePictures)game.Host.Services.Pictures;
        var name = Assert.Single(pictures.Saved);
        Assert.EndsWith(".png", name);
        Assert.False(share.ActiveSelf);
        // The share dialog has closed by now, so the place of the picture is told in the notice
        // box.
        Assert.Contains(Path.Combine(RecordingFramePictures.Folder, name), NoticeText(game));
        Assert.True(GameCore.CheckReceivedFB());
    }

    [Fact]
    public void A_link_no_browser_opens_is_shown_and_copied()
    {
        // The privacy button is greyed out without a score service, so the test needs a location
        // before it can tap it.
        using var game = new GameFixture(options: new GameStartOptions { ServiceLocation = ScriptedWeb.Location });
        // The shell still records the address it is asked to open but reports failure, which leads
        // to the copy and the notice.
        game.Shell.OpensLinks = false;

        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonSetting"));
        game.Host.StepSeconds(0.5f);
        game.TapOn(GameFixture.Child(game.Screen.mesSetting!, "ButtonPrivacyPolicy"));
        game.Host.StepSeconds(0.5f);

        var address = ScriptedWeb.Location + "privacy-policy";
        Assert.Equal([address], game.Shell.OpenedUrls);
        Assert.Equal(address, ((RecordingClipboard)game.Host.Services.Clipboard).Text);
        Assert.True(Notice(game).ActiveSelf);
        Assert.Contains(address, NoticeText(game));
        // One press closes only the notice on top; the settings dialog beneath must stay open.
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.6f);
        Assert.False(Notice(game).ActiveSelf);
        Assert.True(game.Screen.mesSetting!.ActiveSelf);
    }

    [Fact]
    public void The_menu_shows_the_coin_total_beside_keys_and_boards()
    {
        using var game = new GameFixture();
        GameCore.totalCoin = 4321;

        // The total was written straight to the shared field, so the menu needs some running time
        // to bring its label up to date.
        game.Host.StepSeconds(2.1f);

        Assert.Equal("4321", game.Screen.textTotalCoins!.Content);
        Assert.True(GameFixture.Child(game.Screen.containUIMenu!, "Coins").ActiveInHierarchy);
    }
}
