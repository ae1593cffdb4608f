/*
 * Checks how the track row is laid, moved, recycled and saved, using small scenes of coded chunks
 * instead of a real track. A TrackFixture takes scenes as pairs of chunk codes and a bonus flag,
 * and reports the visible row through ShownCodes and ShownZ. Settings and results pass largely
 * through static GameCore fields, so a test builds its fixture first, then sets those fields, and
 * only then calls the streamer or runs frames. Chunks are 20 units long, which is where the
 * expected positions come from.
 */
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

public class TrackStreamerTests
{
    private static readonly string[] SceneA = ["A0", "A1", "A2", "A3", "A4", "A5"];
    private static readonly string[] SceneB = ["B0", "B1", "B2", "B3", "B4"];
    private static readonly string[] Bonus = ["R0", "R1", "R2", "R3", "R4", "R5", "R6", "R7", "R8", "R9"];

    /// <summary>
    /// Seven digits is a minimum width, not a limit: 123.4 is padded to 0000123, while the eight
    /// digits of 12345678 all stay. The halves go to the even neighbour, so 2.5 gives 2 but 3.5
    /// gives 4.
    /// </summary>
    [Theory]
    [InlineData(123.4f, "0000123")]
    [InlineData(12345678f, "12345678")]
    [InlineData(2.5f, "0000002")]
    [InlineData(3.5f, "0000004")]
    public void Score_text_has_leading_zeros_and_rounds_halves_to_even(float score, string text)
    {
        var label = new Text();
        TrackStreamer.ShowScoreOn(label, score);
        Assert.Equal(text, label.Content);
    }

    [Fact]
    public void Reset_lays_the_saved_scene_back_to_back_from_the_saved_point()
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false));
        // The saved place is scene 1, chunk 2, at z -5. Four chunks are laid from there, wrapping
        // at the end of the five-chunk scene: B2, B3, B4, B0. The next chunk to lay is therefore
        // (2 + 4) % 5 = 1, the value expected in runCodeTerrain.
        GameCore.indexTypeTerrain = 1;
        GameCore.indexRunTerrain = 2;
        GameCore.pointRunTerrain = -5f;
        f.Streamer.ResetTerrain();
        Assert.Equal(["B2", "B3", "B4", "B0"], f.ShownCodes());
        Assert.Equal([-5f, 15f, 35f, 55f], f.ShownZ());
        Assert.Equal(1, f.Streamer.runCodeTerrain);
    }

    [Fact]
    public void Restoring_saved_codes_consumes_one_piece_per_chunk()
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false));
        // A4 is made a variant of A0, so the saved code A4 can stand at index 0. ResetTerrain is
        // not called, so the row starts empty and shows just what each AddNewTerrain call lays.
        f.Chunk(0, 0).listTerrainRan = ["A4"];
        f.Streamer.listCodeTerrain = "A4;A1;A2";
        f.Streamer.runCodeTerrain = 0;
        f.Streamer.AddNewTerrain(false);
        Assert.Equal("A1;A2", f.Streamer.listCodeTerrain);
        Assert.Equal(["A4"], f.ShownCodes());
        f.Streamer.listCodeTerrain = "A1";
        f.Streamer.AddNewTerrain(false);
        // Taking the last code must leave an empty string, with no separator behind.
        Assert.Equal("", f.Streamer.listCodeTerrain);
        Assert.Equal("A1", f.ShownCodes()[^1]);
    }

    /// <summary>
    /// Chances of 0 and 100 percent keep the outcome independent of the random draw.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void A_variant_is_drawn_with_its_chance_and_only_outside_the_skipped_window(int percent, bool replaced)
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false));
        // A0 may be replaced by A5, which lies outside the window A0..A3 about to be laid.
        f.Chunk(0, 0).listTerrainRan = ["A5"];
        f.Chunk(0, 0).percentRan = percent;
        f.Streamer.ResetTerrain();
        Assert.Equal(replaced ? "A5" : "A0", f.ShownCodes()[0]);

        // A variant inside the skipped window is never taken.
        var g = new TrackFixture((SceneA, false), (SceneB, false));
        g.Chunk(0, 0).listTerrainRan = ["A2"];
        // At 100 percent the chance cannot be what keeps A0 in place, so the result must come from
        // A2 lying in the window.
        g.Chunk(0, 0).percentRan = 100;
        g.Streamer.ResetTerrain();
        Assert.Equal("A0", g.ShownCodes()[0]);
    }

    [Fact]
    public void The_tutorial_cycles_the_first_chunks_and_scores_nothing()
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false));
        // The guide flag is set before ResetTerrain so that the first row is already laid under
        // tutorial rules. The status is then set to play, so the zero score cannot be put down to
        // a game that is not running.
        GameCore.gameGuide = "YES";
        f.Streamer.ResetTerrain();
        GameCore.statusGame = StatusGame.play;
        f.Frames(600);
        Assert.All(f.ShownCodes(), c => Assert.Contains(c, new[] { "A0", "A1", "A2", "A3" }));
        Assert.Equal(0f, GameCore.scorePlayer);
    }

    [Fact]
    public void Play_slides_the_row_recycles_behind_and_scores_distance()
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false));
        f.Streamer.ResetTerrain();
        GameCore.statusGame = StatusGame.play;
        var before = f.ShownZ()[0];
        f.Frames(60);
        // Sixty frames make one second, so the distance is simply speed times one. The score must
        // grow by that same distance.
        var travelled = f.Streamer.numEditSpeed * GameCore.speedGame;
        Assert.Equal(before - travelled, f.ShownZ()[0], 0.01);
        Assert.Equal(travelled, GameCore.scorePlayer, 0.01);
        // After a further minute the absolute positions depend on how many chunks were recycled,
        // so the row is checked by its length and by the 20-unit step between neighbours, which
        // would show a gap or an overlap.
        f.Frames(60 * 60);
        Assert.Equal(4, f.Streamer.listShowTerrain.Count);
        var z = f.ShownZ();
        for (var i = 1; i < z.Length; i++) Assert.Equal(z[i - 1] + 20f, z[i], 0.01);
    }

    [Fact]
    public void A_bonus_scene_is_laid_forwards_from_its_first_piece_at_the_running_speed_and_does_not_loop()
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false), (Bonus, true));
        f.Streamer.ResetTerrain();
        GameCore.speedGame = 1f;
        f.Streamer.SetBonusScene();
        var shown = f.ShownCodes();
        // The expected codes and positions are built from the length of the row, so the test does
        // not fix how many bonus chunks are shown.
        Assert.Equal(Enumerable.Range(0, shown.Length).Select(i => "R" + i), shown);
        // The first piece starts a little behind the hero, the rest follow end to end.
        Assert.Equal(Enumerable.Range(0, shown.Length).Select(i => 10f - f.Streamer.bonusRoadBehind + 20f * i), f.ShownZ());
        Assert.Equal(1, f.Streamer.runFront);
        Assert.Equal(1f, GameCore.speedGame);
        Assert.Equal(0, f.Streamer.oldIndexScenesNow);
        Assert.True(GameCore.panelTextEffectBonus is null || GameCore.panelTextEffectBonus.ActiveSelf);

        GameCore.useBonus = true;
        // The bonus scene has ten chunks, so R9 arrives well within 20 calls; the bound stops the
        // loop from hanging if it never does. One more call must then add nothing, where a normal
        // scene would wrap to its start.
        for (var i = 0; i < 20 && f.ShownCodes()[^1] != "R9"; i++) f.Streamer.AddNewTerrain(false);
        var count = f.Streamer.listShowTerrain.Count;
        f.Streamer.AddNewTerrain(false);
        Assert.Equal(count, f.Streamer.listShowTerrain.Count);
    }

    [Fact]
    public void SetNewScene_returns_to_the_scene_before_the_bonus_road()
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false), (Bonus, true));
        f.Streamer.ResetTerrain();
        f.Streamer.SetBonusScene();
        // The first call goes back to remembered scene 0 and clears the memory to -1. With nothing
        // remembered, the second call moves on to scene 1.
        f.Streamer.SetNewScene(-1);
        Assert.Equal(0, f.Streamer.indexScenesNow);
        Assert.Equal(-1, f.Streamer.oldIndexScenesNow);
        f.Streamer.SetNewScene(-1);
        Assert.Equal(1, f.Streamer.indexScenesNow);
    }

    [Fact]
    public void The_speed_schedule_steps_every_period_and_stops_after_the_cap()
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false));
        GameCore.statusGame = StatusGame.play;
        f.Streamer.timeChangeSpeed = 0.1f;
        f.Streamer.stepSpeedMove = 0.5f;
        GameCore.speedGame = 0.78f;
        f.Streamer.ResetTerrain();
        // Seven frames last about 0.117 s, past one 0.1 s period but short of the second, so
        // exactly one step is due: 0.78 + 0.5 = 1.28. The next second holds enough periods to
        // reach the cap, where the repeating call must end.
        f.Frames(7);
        Assert.Equal(1.28f, GameCore.speedGame, 4);
        f.Frames(60);
        Assert.Equal(GameCore.maxSpeedGame, GameCore.speedGame);
        Assert.False(f.Streamer.IsInvoking(nameof(TrackStreamer.UpdateSpeedMap)));
    }

    [Fact]
    public void The_crash_slide_moves_the_row_back_by_its_length_and_flags_the_end()
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false));
        f.Streamer.ResetTerrain();
        GameCore.statusGame = StatusGame.over;
        var start = f.ShownZ()[0];
        // The slide takes 13 frames of 0.25 units, 3.25 in all, towards positive z. The ten frames
        // after it prove that the row then stays put.
        f.Frames(13);
        Assert.True(GameCore.runGameOverEffect);
        Assert.Equal(start + 13 * 0.25f, f.ShownZ()[0], 3);
        f.Frames(10);
        Assert.Equal(start + 13 * 0.25f, f.ShownZ()[0], 3);
    }

    [Fact]
    public void The_saved_track_position_is_the_visible_row_unless_the_menu_cannot_show_it()
    {
        var f = new TrackFixture((SceneA, false), (SceneB, false));
        GameCore.indexRunTerrain = 1;
        GameCore.pointRunTerrain = -3f;
        f.Streamer.ResetTerrain();
        GameCore.UpdateIndexRunTerrain();
        Assert.Equal((0, 1, -3f, "A1;A2;A3;A4"), (GameCore.indexTypeTerrain, GameCore.indexRunTerrain, GameCore.pointRunTerrain, GameCore.listCodeTerrain));

        // Chunk 0 of the row may not be shown in the menu: the menu starts at the nearest earlier chunk that may.
        f.Chunk(0, 1).supportMenu = false;
        GameCore.UpdateIndexRunTerrain();
        Assert.Equal((0, 0, 0f, ""), (GameCore.indexTypeTerrain, GameCore.indexRunTerrain, GameCore.pointRunTerrain, GameCore.listCodeTerrain));

        // With no such chunk the saved position is left as it was.
        f.Chunk(0, 0).supportMenu = false;
        // The previous call left 0 here, so 4 is set as a marker that would reveal any write.
        GameCore.indexRunTerrain = 4;
        GameCore.UpdateIndexRunTerrain();
        Assert.Equal(4, GameCore.indexRunTerrain);
    }
}
