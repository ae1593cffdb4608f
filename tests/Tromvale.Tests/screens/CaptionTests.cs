/*
 * Switches the language in a running game and compares captions and fonts with the language
 * tables. Captions already on show must change at once, while dialogs opened later take the
 * language then in use. The choice is kept in a preferences object that two games share in turn,
 * which stands for a relaunch.
 */
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Tests.Screens;

/// <summary>Captions come from the language tables, in the language's fonts, and follow a change of language.</summary>
public class CaptionTests
{
    /// <summary>
    /// Index into the caption arrays of TheLanguage; index 0 is the language a new game starts
    /// with.
    /// </summary>
    private const int Japanese = 7;

    [Fact]
    public void Changing_the_language_rewrites_the_menu_and_the_pause_dialog_at_once_and_saves_the_choice()
    {
        var preferences = new MemoryPreferences();
        // The block disposes of the first game before the second starts, so the language can reach
        // the second only through the shared preferences.
        using (var game = new GameFixture(preferences))
        {
            game.StartRun();
            game.Host.Key(Key.Back);
            var pause = game.Screen.mesPauseGame!.GetComponent<PauseDialog>()!;
            Assert.Equal(TheLanguage.playGoHome[0], pause.textGoHome!.Content);

            Assert.True(GameCaptions.ChangeLanguage(Japanese));

            Assert.Equal(TheLanguage.menuTapToPlay[Japanese], game.Screen.textTapToPlay!.Content);
            Assert.Equal(new Font("JP", FontFamily.A), game.Screen.textTapToPlay.Font);
            Assert.Equal(TheLanguage.menuGetFree[Japanese], game.Screen.textNoteGetFree!.Content);
            Assert.Equal(FontFamily.B, game.Screen.textNoteGetFree.Font!.Family);
            Assert.Equal(TheLanguage.playGoHome[Japanese], pause.textGoHome.Content);
            Assert.Equal(TheLanguage.playSetting[Japanese], pause.textSetting!.Content);
            Assert.Equal("JP", game.Screen.textNeedKeys!.Font!.Language);
        }

        using var relaunched = new GameFixture(preferences);
        Assert.Equal(Japanese, GameCore.indexLanguage);
        Assert.Equal(TheLanguage.menuTapToPlay[Japanese], relaunched.Screen.textTapToPlay!.Content);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void A_language_that_is_not_offered_changes_nothing(int index)
    {
        using var game = new GameFixture();
        Assert.False(GameCaptions.ChangeLanguage(index));
        Assert.Equal(0, GameCore.indexLanguage);
        Assert.Equal(TheLanguage.menuTapToPlay[0], game.Screen.textTapToPlay!.Content);
    }

    [Fact]
    public void Dialogs_write_their_captions_when_they_open_in_the_language_then_in_use()
    {
        using var game = new GameFixture();
        GameCaptions.ChangeLanguage(Japanese);
        game.StartRun();
        // Without keys, tapping the revive button leads to the request for keys, whose caption
        // ends in the number needed, here 1.
        GameCore.totalKey = 0;
        game.OpenSaveMe();
        var offer = game.Screen.mesSaveMeBox!.GetComponent<SaveMeDialog>()!;
        Assert.Equal(TheLanguage.playSaveMe[Japanese], offer.textSaveMe!.Content);
        game.TapOn(GameFixture.Child(game.Screen.mesSaveMeBox, "ButtonSaveMe"));
        Assert.Equal(TheLanguage.playKeyNeed[Japanese] + " 1", game.Screen.textNeedKeys!.Content);
        Assert.Equal(TheLanguage.menuApply[Japanese], game.Screen.textButApply!.Content);
    }
}
