/*
 * Runs the real game with the scripted player and looks at the blob shadow half a second after the
 * hero is either left running or sent into flight. Near the ground the shadow must be active and
 * close below the hero; high up it must be missing or inactive.
 */
using System.Numerics;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Tests.Screens;
using Tromvale.Track;

namespace Tromvale.Tests.View;

/// <summary>The hero's blob shadow lies under the hero on the ground near it, and nowhere else.</summary>
public class BlobShadowTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(TypeItems.hoverbike, false)]
    [InlineData(TypeItems.jetpack, false)]
    public void The_shadow_is_under_a_hero_near_the_ground_and_gone_when_it_flies_high(TypeItems? flight, bool shown)
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 10f);
        game.Host.StepSeconds(1f);
        var hero = GameCore.mainCharacter!.GetComponent<HeroRunner>()!;
        if (flight is { } kind)
        {
            hero.RunFunctionItem(kind, 0f, false);
            // Waits for real height, as the shadow may still be showing while the hero climbs.
            game.StepUntil(() => hero.Position.Y > 19f, 5f);
        }
        game.Host.StepSeconds(0.5f);
        var shadow = hero.GetComponent<BlobShadow>()!.shadowShow;
        // The pattern treats a null shadow and an inactive one alike, as not shown.
        Assert.Equal(shown, shadow is { ActiveInHierarchy: true });
        if (!shown) return;
        var offset = shadow!.Position - hero.Position;
        // Height is left out of the distance because the scripted player may be in a jump at this
        // moment.
        Assert.True(new Vector2(offset.X, offset.Z).Length() < 0.5f, $"the shadow lies {offset} from the hero");
    }
}
