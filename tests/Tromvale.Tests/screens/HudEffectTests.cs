/*
 * Drives the small text scripts by stepping time by hand and reading the label after each step.
 * The first three tests build a bare world with a canvas and one label through TextWorld, while
 * the last needs the full game fixture because it goes through the key that shows the debug text.
 * Expected values depend on the step size, so changing a step length or a label default changes
 * the sequences.
 */
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Tests.Screens;

/// <summary>The small scripts of the screens on their own: the count-up bump, the loading dots and the debug text.</summary>
public class HudEffectTests
{
    /// <summary>
    /// Size 20 and white are the resting values that the bump must return to. The caller has to
    /// step the returned world itself, since no host drives it.
    /// </summary>
    private static (World World, Text Text) TextWorld()
    {
        SharedState.Reset();
        var world = new World();
        var canvas = new SceneObject("Canvas", world);
        canvas.AddComponent<Canvas>();
        var obj = new SceneObject("Label", world);
        obj.Transform.SetParent(canvas.Transform, false);
        var text = obj.AddComponent(new Text { FontSize = 20, Color = Color.White });
        return (world, text);
    }

    [Fact]
    public void The_bump_counts_up_over_twelve_physics_steps_growing_and_yellowing_then_settles_on_the_figure()
    {
        var (world, text) = TextWorld();
        var bump = text.SceneObject.AddComponent<ScoreBumpEffect>();
        bump.StartEffect(1000);
        var shown = new List<string>();
        var sizes = new List<int>();
        for (var step = 0; step < 12; step++)
        {
            world.Step(0.02f);
            shown.Add(text.Content);
            sizes.Add(text.FontSize);
        }
        // Each step adds a tenth of the 1000, so the eleventh overshoots to 1100 and the twelfth
        // sets the exact figure.
        Assert.Equal(["100", "200", "300", "400", "500", "600", "700", "800", "900", "1000", "1100", "1000"], shown);
        Assert.Equal([21, 22, 23, 24, 25, 25, 24, 23, 22, 21, 20, 20], sizes);
        Assert.Equal(Color.White, text.Color);
        Assert.False(bump.mesEffect);

        // Stops after five steps, when the size peaks at 25 and the yellow is at its strongest:
        // red stays full while blue falls almost to zero. A figure of zero still plays the bump.
        bump.StartEffect(0);
        for (var step = 0; step < 5; step++) world.Step(0.02f);
        Assert.Equal("0", text.Content);
        Assert.Equal(25, text.FontSize);
        Assert.Equal(1f, text.Color.R, 3);
        Assert.Equal(0.0157f, text.Color.B, 3);
    }

    [Fact]
    public void The_loading_dots_count_one_two_three_and_none_a_second_apart_after_the_first_quarter()
    {
        var (world, text) = TextWorld();
        var dots = text.SceneObject.AddComponent(new LoadingDots { TextLoading = text });
        dots.CallStart();
        var shown = new List<string>();
        var elapsed = 0f;
        // Looked at between the changes: at 0.1, then half a second after each expected change.
        foreach (var at in new[] { 0.1f, 0.5f, 1.75f, 2.75f, 3.75f })
        {
            // The elapsed time carries over between looks, so going from 0.5 to 1.75 steps only
            // the 1.25 seconds in between.
            for (; elapsed < at; elapsed += 0.05f) world.Step(0.05f);
            shown.Add(text.Content);
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], shown);
    }

    [Theory]
    [InlineData(31, 30)]
    [InlineData(30, 30)]
    public void The_debug_text_keeps_its_last_thirty_lines(int lines, int kept)
    {
        var (world, text) = TextWorld();
        var overlay = text.SceneObject.AddComponent(new DebugOverlay { textDebug = text, checkFPS = false });
        // With 31 lines the text holds 1 to 31 and loses only the 1 at the top; with 30 it is at
        // the limit and stays whole.
        text.Content = string.Join('\n', Enumerable.Range(1, lines));
        overlay.ClearText();
        var left = text.Content.Split('\n');
        Assert.Equal(kept, left.Length);
        Assert.Equal(lines.ToString(), left[^1]);
        Assert.Same(text, GameCore.textDebug);
        _ = world;
    }

    [Fact]
    public void The_debug_key_shows_one_frame_rate_line_renewed_in_place_and_hides_it_again()
    {
        using var game = new GameFixture();
        var text = GameCore.textDebug!;
        Assert.False(text.SceneObject.ActiveSelf);
        game.Host.Key(Key.F3);
        Assert.True(text.SceneObject.ActiveSelf);
        game.Host.StepSeconds(1.1f);
        Assert.Contains("FPS:60", text.Content);
        // A stand-alone log line below the rate shows whether the later renewals replace the first
        // line or add more.
        text.Content += "\nlogged";
        game.Host.StepSeconds(4f);
        // The frame-rate line is renewed in place, the rest of the log stays below it.
        Assert.Equal(["FPS:60.0", "logged"], text.Content.Split('\n'));
        game.Host.Key(Key.F3);
        Assert.False(text.SceneObject.ActiveSelf);
    }
}
