/*
 * Boots the game headless through GameBootstrap and checks what the returned handle reports and
 * what the start options make it do. One test runs three hosts in turn on the same
 * MemoryPreferences, so only a stored setting can pass from one to the next. The other drives
 * frames by hand while a callback withholds the service location.
 */
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>The handle the desktop program holds of the game: what it reads and what it tells.</summary>
public class GameHandleTests
{
    [Fact]
    public void The_display_setting_decides_fullscreen_once_the_menu_is_up_and_a_switch_is_kept_over_a_restart()
    {
        var preferences = new MemoryPreferences();
        SharedState.Reset();
        GameHandle? loading = null;
        using (new GameHost(w => loading = GameBootstrap.Start(w), GameServices.CreateHeadless(preferences: preferences)))
        {
            // Still loading, so the switch has no effect: the handle keeps answering null, and the
            // next host starts windowed.
            loading!.ToggleFullscreen();
            Assert.Null(loading.FullscreenWanted);
        }
        using (var game = new GameFixture(preferences))
        {
            Assert.False(game.Handle.FullscreenWanted);
            game.Handle.ToggleFullscreen();
            Assert.True(game.Handle.FullscreenWanted);
        }
        using var again = new GameFixture(preferences);
        Assert.True(again.Handle.FullscreenWanted);
        Assert.Equal(StatusGame.menu, again.Handle.Phase);
    }

    [Fact]
    public void The_game_scene_waits_frame_by_frame_for_a_service_still_starting_and_then_talks_to_it()
    {
        SharedState.Reset();
        string? location = null;
        var asked = 0;
        var options = new GameStartOptions { AwaitServiceLocation = () => { asked++; return location; } };
        using var host = new GameHost(w => GameBootstrap.Start(w, options));
        host.StepSeconds(10f);
        Assert.Equal(GameScenes.Loading, host.World.ActiveSceneName);
        Assert.True(asked > 300, $"asked {asked} times in 600 frames");

        location = "http://127.0.0.1:9/scores";
        // Leaves the loop as soon as the game scene is active; the 1200-frame cap turns a hang
        // into a failed assertion.
        for (var i = 0; i < 1200 && host.World.ActiveSceneName != GameScenes.MainGame; i++) host.Step();
        Assert.Equal(GameScenes.MainGame, host.World.ActiveSceneName);
        Assert.Equal("http://127.0.0.1:9/scores/", ServiceRequests.Location);
    }
}
