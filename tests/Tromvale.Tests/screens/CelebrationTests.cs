using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>The light touches of a run: "+1" under the coin counter on a pickup, a banner and sound when the best score is passed.</summary>
public class CelebrationTests
{
    [Fact]
    public void Coins_pop_a_plus_one_and_passing_the_best_score_shows_the_banner_once_with_its_sound()
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 10f);
        GameCore.totalScore = 1e6f;
        var pops = GameFixture.Child(game.World.FindAll<Tromvale.Screens.CoinPop>().Single().SceneObject, "EffectAddCoin");
        var banner = GameFixture.Child(game.Screen.containUIPlay!, "PanelBestScore");

        var coins = GameCore.coinPlayer;
        game.StepUntil(() => GameCore.coinPlayer > coins, 20f);
        var pop = Assert.Single(pops.Transform.Children).SceneObject;
        Assert.Equal("+1", GameFixture.Child(pop, "TextXPoint").GetComponent<Text>()!.Content);

        // A best score just ahead, whenever the street brought its first coin.
        GameCore.totalScore = GameCore.scorePlayer + 40f;
        game.Host.Step();
        Assert.False(banner.ActiveSelf);
        game.StepUntil(() => banner.ActiveSelf, 20f);
        Assert.True(GameCore.scorePlayer > GameCore.totalScore);
        Assert.Equal("NEW HIGH SCORE", GameFixture.Child(banner, "Text").GetComponent<Text>()!.Content);
        Assert.Contains(GameCore.audioSource, s => s.IsPlaying && s.Clip == GameCore.audioShowMessage);
        // A pause takes it away at once; it does not come back in that run.
        game.TapOn(game.Screen.buttonPause!);
        game.Host.Step();
        Assert.False(banner.ActiveSelf);
        game.TapOn(GameFixture.Child(game.Screen.mesPauseGame!, "ButtonResume"));
        game.Host.StepSeconds(5f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.False(banner.ActiveSelf);
    }
}
