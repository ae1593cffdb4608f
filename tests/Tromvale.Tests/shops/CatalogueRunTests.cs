using System.Numerics;
using Tromvale.Content.Hero;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Shops;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Shops;

/// <summary>Every hero of the catalogue runs the real game with the scripted player, each on another board.</summary>
public class CatalogueRunTests
{
    // Hero k rides board 3k + 1 (of ten), so seven different boards are ridden.
    public static TheoryData<string, string> HeroesOnBoards()
    {
        var data = new TheoryData<string, string>();
        for (var k = 0; k < HeroKit.HeroCodes.Count; k++)
            data.Add(HeroKit.HeroCodes[k], HeroKit.BoardCodes[(3 * k + 1) % HeroKit.BoardCodes.Count]);
        return data;
    }

    [Theory]
    [MemberData(nameof(HeroesOnBoards))]
    public void The_scripted_player_runs_a_minute_with_each_hero_on_its_board_without_a_crash(string hero, string board)
    {
        using var game = new GameFixture();
        GameCore.codeHeroUse = hero;
        GameCore.codeSkisUse = board;
        game.Screen.ResetGame();
        game.Screen.SceneObject.AddComponent(new Autopilot());
        game.StartRun();
        var runner = GameCore.mainCharacter!.GetComponent<HeroRunner>()!;
        Assert.Equal(hero, runner.idHero);

        // A double tap calls the board: it is this board that comes under the feet.
        var at = new Vector2(240f, 330f);
        game.Host.Tap(at.X, at.Y);
        game.Host.Step(8);
        game.Host.Tap(at.X + 5f, at.Y);
        Assert.True(GameCore.useSkis);
        Assert.Equal(board, GameCore.FindChildObject(runner.SceneObject, "Skis")!.GetComponent<BoardModel>()!.idSkis);

        var crashes = 0;
        var absorbed = GameCore.parSkisCollider!.GetComponent<ParticleSystem>()!;
        for (var frame = 0; frame < 60 * 60 && GameCore.statusGame != StatusGame.over; frame++)
        {
            var wasPlaying = absorbed.IsPlaying;
            game.Host.Step();
            if (!wasPlaying && absorbed.IsPlaying) crashes++;
        }
        Assert.NotEqual(StatusGame.over, GameCore.statusGame);
        Assert.Equal(0, crashes);
        Assert.True(GameCore.scorePlayer > 60f * 20f, $"score {GameCore.scorePlayer}");
    }
}
