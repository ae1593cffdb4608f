/*
 * Triggers point pops in a running game and compares their text with the panels around them, using
 * canvas rectangles so that both are measured in the same space. WatchPops does the stepping and
 * Straddles the geometry; the panel lists name the children looked up under the play or menu
 * screen. Another test counts the pops while coins arrive in quick succession.
 */
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>
/// The "+n" pops of the run's coins and multiplier and of the menu's counters rise beside their panels and never
/// across a panel's edge, where the edge would turn the plus into a "±".
/// </summary>
public class PointPopPlacementTests
{
    private static readonly string[] RunPanels = ["ButtonPause", "PanelHighScoreNow", "Multiplier", "Score", "Coins"];
    private static readonly string[] MenuPanels = ["Keys", "Boards", "TextGetFree"];

    /// <summary>
    /// Lying fully inside a panel or fully outside is allowed; only crossing an edge counts. For a
    /// panel from 0 to 100 across, with the heights overlapping, a pop from 90 to 110 straddles,
    /// while one from 100 to 120 merely touches and passes.
    /// </summary>
    private static bool Straddles(UiRect pop, UiRect panel)
    {
        var overlaps = pop.X < panel.XMax && panel.X < pop.XMax && pop.Y < panel.YMax && panel.Y < pop.YMax;
        var inside = pop.X >= panel.X && pop.XMax <= panel.XMax && pop.Y >= panel.Y && pop.YMax <= panel.YMax;
        return overlaps && !inside;
    }

    /// <summary>Steps through a pop's whole rise, checking every shown pop against the panels in every frame.</summary>
    private static void WatchPops(GameFixture game, SceneObject screen, string[] panels)
    {
        var seen = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            foreach (var pop in game.World.FindAll<PointPop>())
            {
                seen++;
                // Measures the text child, whose glyphs could meet an edge, and not the pop object
                // that carries it.
                var text = RectTransform.Of(pop.Transform.Find("TextXPoint")!.SceneObject).GetCanvasRect();
                foreach (var name in panels)
                {
                    var panel = GameFixture.Child(screen, name);
                    // A hidden panel draws no edge, so it cannot spoil a pop.
                    if (!panel.ActiveInHierarchy) continue;
                    Assert.False(Straddles(text, RectTransform.Of(panel).GetCanvasRect()), $"frame {frame}: the pop at {text} crosses the edge of {name}");
                }
            }
        }
        // Without this count the test would pass when no pop appeared at all.
        Assert.True(seen > 0, "no pop was shown");
    }

    [Fact]
    public void The_runs_coin_and_multiplier_pops_stay_clear_of_every_panels_edge()
    {
        using var game = new GameFixture();
        game.StartRun();
        // Raising the coin count is enough to bring up the coin pop; the multiplier pop is
        // requested directly.
        GameCore.coinPlayer += 1;
        GameCore.ShowPanelEffectAddPoint(2, System.Numerics.Vector3.Zero, GameCore.containEffectAddPoint, 0.3f);
        WatchPops(game, game.Screen.containUIPlay!, RunPanels);
    }

    [Fact]
    public void A_new_pop_hides_the_one_still_rising_at_its_place_so_their_plus_signs_never_stack()
    {
        using var game = new GameFixture();
        game.StartRun();
        for (var coin = 0; coin < 4; coin++)
        {
            GameCore.coinPlayer += 1;
            // Six frames are fewer than a pop's rise takes, so the earlier one would still be
            // found if the new one had not hidden it.
            game.Host.Step(6);
            Assert.Single(game.World.FindAll<PointPop>());
        }
    }

    [Fact]
    public void The_menus_board_pop_stays_clear_of_every_panels_edge()
    {
        using var game = new GameFixture();
        GameCore.ShowPanelEffectAddPoint(1, System.Numerics.Vector3.Zero, game.Screen.parentSkis, 0.3f);
        GameCore.ShowPanelEffectAddPoint(1, System.Numerics.Vector3.Zero, game.Screen.parentKey, 0.3f);
        WatchPops(game, game.Screen.containUIMenu!, MenuPanels);
    }
}
