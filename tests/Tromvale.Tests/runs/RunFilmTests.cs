using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Runs;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Runs;

/// <summary>WATCH plays a kept run as a film beside the live game, which stays as it was.</summary>
public class RunFilmTests
{
    [Fact]
    public void A_film_plays_a_run_to_its_end_in_a_game_of_its_own_and_leaves_the_live_game_as_it_was()
    {
        var record = ScriptedRuns.Record(3, 10f);
        using var game = new GameFixture();
        GameCore.totalCoin = 4321;
        var status = GameCore.statusGame;

        var film = RunFilm.Open(RunRecordFormat.Write(record))!;
        var frames = 0;
        while (film.Step()) frames++;
        film.Close();

        // The way to the run (loading, menu, the tap) and then every recorded frame, on the film's own street.
        Assert.InRange(frames - record.FrameTicks.Length, 1, 60 * 30);
        Assert.Equal(GameScenes.MainGame, film.World.ActiveSceneName);
        Assert.NotSame(game.World, film.World);
        Assert.Equal((4321, status), (GameCore.totalCoin, GameCore.statusGame));
        game.Host.StepSeconds(1f);
    }

    [Fact]
    public void Bytes_that_are_no_record_make_no_film() => Assert.Null(RunFilm.Open([1, 2, 3]));
}
