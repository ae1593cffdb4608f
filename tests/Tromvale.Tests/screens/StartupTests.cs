/*
 * Drives start-up through a GameHost, one frame per Step, and checks what can be seen between the
 * bootstrap and the menu. The first tests call GameBootstrap themselves and watch the loading
 * scene until the active scene becomes MainGame, while later ones let GameFixture bring the game
 * to its menu. GameCore is static and outlives a host, so a test that builds its own host calls
 * SharedState.Reset before it. Where a setting must survive a restart, one MemoryPreferences is
 * passed to several games in turn.
 */
using Tromvale.Lang;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Tests.Screens;

/// <summary>The loading scene, the hand-over into "MainGame" and the order start-up relies on.</summary>
public class StartupTests
{
    [Fact]
    public void The_bar_fills_from_its_start_colour_to_its_end_colour_while_the_game_scene_is_built_behind_it_then_replaces_the_loading_scene()
    {
        SharedState.Reset();
        using var host = new GameHost(w => GameBootstrap.Start(w));
        var loading = host.World.FindAll<LoadingScreen>().Single();
        var bar = loading.imgProgress!;
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(loading.colorStart, bar.Color);

        var fills = new List<float>();
        var builtBehindTheBar = false;
        // The cap of 600 frames turns a start-up that stalls into a failed scene check below
        // instead of an endless loop.
        while (host.World.ActiveSceneName == GameScenes.Loading && fills.Count < 600)
        {
            host.Step();
            // The game scene is made, hidden, while the loading scene still shows.
            if (host.World.ActiveSceneName == GameScenes.Loading)
                builtBehindTheBar |= host.World.Roots.Any(r => r.Name == "MainGame" && !r.ActiveSelf) && GameCore.listHeroUse.Count > 0;
            // Nothing is recorded once the bar is destroyed, so the last entry is the final fill
            // of a living bar, and that must be exactly 1.
            if (!bar.IsDestroyed) fills.Add(bar.FillAmount);
            // The blend is checked in the middle of the range, where a fill of 0.5 must give the
            // colour halfway between the two. The ends have their own checks before and after the
            // loop.
            if (bar.FillAmount is > 0.3f and < 0.7f)
                AssertNear(Color.Lerp(loading.colorStart, loading.colorEnd, bar.FillAmount), bar.Color);
        }

        Assert.Equal(GameScenes.MainGame, host.World.ActiveSceneName);
        Assert.True(builtBehindTheBar);
        Assert.Equal(1f, fills[^1]);
        AssertNear(loading.colorEnd, bar.Color);
        // Each fill is paired with the next: 0, 0.2, 0.2 gives (0, 0.2) and (0.2, 0.2), which
        // passes, since the bar may pause but must not go back.
        Assert.True(fills.Zip(fills.Skip(1)).All(pair => pair.Second >= pair.First));
        // The pools of chunks and of loose objects were carried over.
        Assert.False(GameCore.poolTerrains!.IsDestroyed);
        Assert.False(GameCore.poolOthers!.IsDestroyed);
    }

    [Fact]
    public void Start_up_builds_a_chunk_design_and_a_character_model_a_frame_and_wakes_the_game_scene_and_draws_its_camera_for_several_frames_behind_the_loading_scene()
    {
        SharedState.Reset();
        using var host = new GameHost(w => GameBootstrap.Start(w));
        // Each pair holds the largest growth seen in one frame and the count after the frame
        // before, from which the next growth is taken.
        var (mostDesignsInAFrame, designsBefore) = (0, 0);
        var (mostModelsInAFrame, modelsBefore) = (0, 0);
        var (menuWokeBehind, cameraFramesBehind) = (false, 0);
        for (var frame = 0; frame < 600 && host.World.ActiveSceneName == GameScenes.Loading; frame++)
        {
            host.Step();
            // Until the pool and its loader exist the count is 0, so the first design registers as
            // a growth of 1.
            var designs = GameCore.poolTerrains?.GetComponent<Tromvale.Track.TrackPoolLoader>()?.listTypeTerrain.Count ?? 0;
            mostDesignsInAFrame = Math.Max(mostDesignsInAFrame, designs - designsBefore);
            designsBefore = designs;
            // The catalogue keeps its models one level down, in groups, so the children of each
            // group are summed: groups of 3 and 2 make 5 models.
            var models = host.World.Roots.FirstOrDefault(r => r.Name == "CharacterCatalog")?.Transform.Children.Sum(t => t.Children.Count) ?? 0;
            mostModelsInAFrame = Math.Max(mostModelsInAFrame, models - modelsBefore);
            modelsBefore = models;
            // The step may just have swapped the scenes. Leaving here keeps that frame out of the
            // two counts below, which are about work done behind the loading scene.
            if (host.World.ActiveSceneName != GameScenes.Loading) break;
            menuWokeBehind |= MainScreen.Find() is { IsActiveAndEnabled: true };
            if (host.World.FindAll<Camera>().Any(c => c.IsActiveAndEnabled)) cameraFramesBehind++;
        }

        Assert.Equal(GameScenes.MainGame, host.World.ActiveSceneName);
        Assert.Equal(1, mostDesignsInAFrame);
        // More than one model must have been built, or a peak of one a frame would prove nothing
        // about spreading the work.
        Assert.True(modelsBefore > 1);
        Assert.Equal(1, mostModelsInAFrame);
        Assert.True(menuWokeBehind);
        // The renderer prepares the street's pieces a few a frame, all behind the loading scene.
        Assert.True(cameraFramesBehind >= 10);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
    }

    [Fact]
    public void The_loading_scene_speaks_the_saved_language_and_a_language_chosen_at_start_is_saved_before_the_first_frame()
    {
        const int Japanese = 7;
        var preferences = new MemoryPreferences();
        // Each call is a complete start on the same preferences, so a language saved by one call
        // is there for the next. It returns the caption, font language and saved code before any
        // step, then the caption and font language of the note under the bar.
        string[] Loading(int? chosen)
        {
            SharedState.Reset();
            using var host = new GameHost(w => GameBootstrap.Start(w, new GameStartOptions { Language = chosen }),
                GameServices.CreateHeadless(preferences: preferences));
            // Read before any frame is stepped: this is what the first frame draws.
            var dots = host.World.FindAll<LoadingDots>().Single().TextLoading!;
            string[] first = [dots.Content, dots.Font!.Language, preferences.GetString("SaveSetLanguage", "")];
            // The note under the bar comes with the resources, built a piece a frame once the first frame is shown.
            for (var frame = 0; frame < 5 && host.World.FindAll<ResourceRegistry>().Count == 0; frame++) host.Step();
            var wait = host.World.FindAll<ResourceRegistry>().Single().textWaitAMoment!;
            return [.. first, wait.Content, wait.Font!.Language];
        }

        // The order of these four starts matters: no choice speaks entry 0, choosing 7 saves JP,
        // no choice then finds JP, and choosing 0 replaces it with EN. The game built afterwards
        // relies on that last save.
        Assert.Equal([TheLanguage.topLoading[0], "EN", "", TheLanguage.menuWaitMoment[0], "EN"], Loading(null));
        Assert.Equal([TheLanguage.topLoading[Japanese], "JP", "JP", TheLanguage.menuWaitMoment[Japanese], "JP"], Loading(Japanese));
        Assert.Equal([TheLanguage.topLoading[Japanese], "JP", "JP", TheLanguage.menuWaitMoment[Japanese], "JP"], Loading(null));
        Assert.Equal([TheLanguage.topLoading[0], "EN", "EN", TheLanguage.menuWaitMoment[0], "EN"], Loading(0));
        // The game scene loads the same language the loading scene saved.
        using var game = new GameFixture(preferences);
        Assert.Equal(TheLanguage.menuTapToPlay[0], game.Screen.textTapToPlay!.Content);
    }

    [Fact]
    public void The_game_scene_starts_in_the_menu_with_progress_loaded_resources_published_and_captions_written()
    {
        using var game = new GameFixture();
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.Equal(1, GameCore.totalUseGame);
        Assert.Equal(3, GameCore.totalHeadStart);
        Assert.Equal("Tap to play", game.Screen.textTapToPlay!.Content);
        Assert.Equal("0000000", GameCore.textScorePlay!.Content);
        Assert.True(game.Screen.containUIMenu!.ActiveSelf);
        Assert.False(game.Screen.containUIPlay!.ActiveSelf);
        // These counts are exact, so adding or removing a mission, challenge or icon means
        // changing the number here.
        Assert.Equal(5, GameCore.listMissions.Count);
        Assert.Equal(26, GameCore.listChallenge.Count);
        Assert.Equal(6, GameCore.listIconItem.Count);
        Assert.Equal(5, GameCore.listIconBonus.Count);
        Assert.NotNull(GameCore.iconHeadStart);
        Assert.NotEmpty(GameCore.audioSource);
        var camera = game.Screen.SceneObject;
        Assert.Same(GameCore.audioMenu, camera.GetComponent<AudioSource>()!.Clip);
        Assert.True(camera.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_first_look_at_the_menu_counters_floats_the_whole_counts_as_gains()
    {
        using var game = new GameFixture();
        var keys = game.Screen.parentKey!;
        var boards = game.Screen.parentSkis!;
        // The keys are set once the menu is up but before it is stepped further, so the counter
        // meets all 4 as a gain. The boards need no such line, as a new game's own count gives the
        // +5.
        GameCore.totalKey = 4;
        game.Host.StepSeconds(2.05f);
        Assert.Equal("+5", GameFixture.Child(boards, "TextXPoint").GetComponent<Text>()!.Content);
        Assert.Equal("+4", GameFixture.Child(keys, "TextXPoint").GetComponent<Text>()!.Content);
        // About 2.45 seconds in, the pops must be hidden again and the counter itself must show
        // the full number.
        game.Host.StepSeconds(0.4f);
        Assert.DoesNotContain(keys.Transform.Children, pop => pop.SceneObject.ActiveSelf);
        Assert.Equal("4", game.Screen.textKey!.Content);
    }

    [Fact]
    public void Music_follows_the_saved_setting_and_a_silenced_game_plays_no_sounds()
    {
        var preferences = new MemoryPreferences();
        // The block disposes the first game before the second starts, and the shared preferences
        // carry both volumes across.
        using (var first = new GameFixture(preferences))
        {
            GameCore.volumeBackground = 0;
            GameCore.volumeAction = 0;
            GameCore.SaveSettingValue();
        }
        using var game = new GameFixture(preferences);
        var music = game.Screen.SceneObject.GetComponent<AudioSource>()!;
        Assert.Equal(0, GameCore.volumeBackground);
        Assert.Equal(0f, music.Volume);
        game.TapOn(game.Screen.textTapToPlay!.SceneObject);
        Assert.All(GameCore.audioSource, source => Assert.False(source.IsPlaying));
    }

    [Fact]
    public void Every_sound_of_the_shared_record_is_its_own_clip()
    {
        using var game = new GameFixture();
        AudioClip?[] clips =
        [
            GameCore.audioBackgrond, GameCore.audioRoadBonus, GameCore.audioMenu, GameCore.audioButton, GameCore.audioTapPlay, GameCore.audioOpenBox,
            GameCore.audioSwipeMove, GameCore.audioSwipeUp, GameCore.audioSwipeDown, GameCore.audioUpSkis, GameCore.audioCollider,
            GameCore.audioColliderDie, GameCore.audioSurprise, GameCore.audioShowMessage, GameCore.audioRocket, GameCore.audioCable,
            GameCore.audioTrapoline, GameCore.audioBrokenGlass, GameCore.audioParReborn, GameCore.audioParColSkis, GameCore.audioBonusText,
            GameCore.audioEatBonusBox, GameCore.audioPoStart, GameCore.audioPoNear, GameCore.audioPoFar,
        ];
        // Null is ruled out here first, which lets the name comparison below read every clip.
        Assert.All(clips, clip =>
        {
            Assert.NotNull(clip);
            Assert.InRange(clip.Length, 0.05f, 300f);
        });
        // Two fields sharing a clip would leave 24 names for 25 entries and fail.
        Assert.Equal(clips.Length, clips.Select(c => c!.Name).Distinct().Count());
    }

    /// <summary>
    /// Compares red, green and blue after rounding to four decimals, so 0.50001 and 0.50002 match
    /// and float error in a blend does no harm. Alpha takes no part.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
    }
}
