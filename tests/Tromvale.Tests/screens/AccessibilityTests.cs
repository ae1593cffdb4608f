/*
 * Checks that reduced motion replaces movement with cuts and still images, and that an interface
 * scale of 1.5 enlarges widgets without pushing them off the screen or into each other. Each test
 * builds its own GameFixture, changes a GameCore field or World.Ui.InterfaceScale, then steps
 * frames and samples the live scene. The fixture resets the static GameCore state as it is built,
 * so settings must be written after it. The layout test measures each view twice through Buttons,
 * which relies on Shown to clip widgets to their scroll masks and on IsBelow to tell nesting.
 */
using Tromvale.Content.Hero;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Tests.Shops;

namespace Tromvale.Tests.Screens;

/// <summary>Reduced motion and the interface scale, through the real game scene.</summary>
public class AccessibilityTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Reduced_motion_turns_the_camera_swing_at_the_run_start_into_a_cut(int reducedMotion, bool swings)
    {
        using var game = new GameFixture();
        // StartRun is not used here because it steps past the very frames this test has to sample
        // between the tap and the play state.
        GameCore.gameGuide = "NO";
        GameCore.reducedMotion = reducedMotion;
        var camera = game.Screen.SceneObject.GetComponent<Animator>()!;
        var follow = game.Screen.GetComponent<FollowCamera>()!;
        var states = new HashSet<string>();
        var tapTime = game.World.Clock.Time;
        // NaN stands for "not seen yet", so only the first frame with mesStartFollow set is
        // recorded.
        var followFrom = float.NaN;

        game.TapOn(game.Screen.textTapToPlay!.SceneObject);
        // The loop gives up silently after 240 frames, four seconds at 60 a second; the status
        // assertion below is what reports a run that never began.
        for (var frame = 0; frame < 240 && GameCore.statusGame != StatusGame.play; frame++)
        {
            if (camera.CurrentStateName is { } state) states.Add(state);
            if (follow.mesStartFollow && float.IsNaN(followFrom)) followFrom = game.World.Clock.Time - tapTime;
            game.Host.Step();
        }

        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(swings, states.Contains(AnimatorNames.CameraMenuPlay));
        // The follow camera takes over from the run view: after the 1.1 s swing, or at once after a cut
        // (it looks for the run view every 0.1 s).
        Assert.True(follow.mesStartFollow);
        // A comparison with NaN is false and would pass the cut case, so this relies on the
        // assertion above that following did start.
        Assert.Equal(swings, followFrom > 1f);
    }

    [Fact]
    public void Reduced_motion_shows_the_results_figures_at_once_and_holds_the_light_bar_and_the_double_coins_button_still()
    {
        using var game = new GameFixture();
        GameCore.reducedMotion = 1;
        game.Screen.ResetGame();
        game.Host.Step(2);
        var lightBar = game.Screen.carPolice!.GetComponentsInChildren<PlayClipOnEnable>(true).Single(p => p.flashing);
        Assert.False(lightBar.GetComponent<ClipPlayer>()!.IsPlayingClip(lightBar.clipName));

        // The best score is put far above the run's 1234, so the run sets no new best.
        GameCore.totalScore = 100000f;
        game.EndRun(1234f, coins: 56);
        game.StepUntil(() => GameCore.containAchievement!.ActiveSelf);
        var results = GameCore.containAchievement!.Transform.Find("MainCamera")!.SceneObject.GetComponent<LeaderboardScreen>()!;
        // StepUntil returns as soon as the screen is active, so a figure that counted up would
        // still be short of 1234 here.
        Assert.Equal("1234", results.textHighScore!.Content);
        Assert.Equal("56", results.textHighCoin!.Content);
        var button = results.doubleCoin!.TargetGraphic!;
        // The set keeps distinct colours only; over 72 frames, 1.2 seconds, a pulsing button would
        // add a second one.
        var looks = new HashSet<Color>();
        for (var frame = 0; frame < 72; frame++)
        {
            looks.Add(button.Color);
            game.Host.Step();
        }
        Assert.Single(looks);
    }

    [Fact]
    public void At_150_percent_the_menu_settings_shop_and_results_grow_without_leaving_the_screen_or_running_into_each_other()
    {
        using var game = new GameFixture();
        // The order matters: all views open in one game, and each action starts from the view the
        // previous one left, which is why shop and results press back first.
        var views = new (string Name, Action Open)[]
        {
            ("menu", () => { }),
            ("settings", () => game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonSetting"))),
            ("shop", () => { game.Host.Key(Key.Back); game.Host.StepSeconds(0.5f); game.OpenShop(); }),
            ("results", () => { game.Host.Key(Key.Back); game.Host.StepSeconds(0.5f); GameCore.totalScore = 100000f; game.EndRun(500f); game.StepUntil(() => GameCore.containAchievement!.ActiveSelf); }),
        };
        var grewSomewhere = false;
        foreach (var (name, open) in views)
        {
            open();
            game.Host.StepSeconds(0.5f);
            // Buttons leaves its scale in force, so from the second view on the opening taps
            // happen at 1.5 until this call returns it to 1.
            var before = Buttons(game, 1f);
            var after = Buttons(game, 1.5f);
            var screen = new UiRect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            foreach (var (button, rect) in after)
            {
                // Only widgets wholly on screen at scale 1 are held to this. Each one found at 1.5
                // must also have been in view at 1, or the lookup throws.
                if (Inside(before[button], screen)) Assert.True(Inside(rect, screen), $"{name}: {button.SceneObject.Name} leaves the screen at {rect}");
                grewSomewhere |= rect.Width > before[button].Width + 1f;
                // Pairs are compared only within one canvas, and only if they were apart at scale
                // 1, so an overlap that belongs to the design does not fail.
                foreach (var (other, otherRect) in after)
                    if (other != button && other.Canvas() == button.Canvas() && !Overlap(before[button], before[other]))
                        Assert.False(Overlap(rect, otherRect), $"{name}: {button.SceneObject.Name} runs into {other.SceneObject.Name}");
            }
        }
        Assert.True(grewSomewhere);
    }

    [Fact]
    public void At_150_percent_every_settings_caption_grows_those_of_two_lines_too()
    {
        using var game = new GameFixture();
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonSetting"));
        game.Host.StepSeconds(0.5f);
        var rows = GameFixture.Child(game.Screen.mesSetting!, "Rows").Transform.Find("Content")!.Children
            .Select(row => row.Find("Text")!.SceneObject.GetComponent<Text>()!).ToList();
        var before = rows.ToDictionary(text => text, text => text.DisplayFontSize);

        game.World.Ui.InterfaceScale = 1.5f;
        game.Host.Step(2);

        // Without a two-line caption among the rows the loop below would pass without testing that
        // case.
        Assert.Contains(rows, text => text.Content.Contains('\n'));
        // Less than the full 1.5 is accepted: a caption of size 20 must reach 23, not 30.
        foreach (var text in rows)
            Assert.True(text.DisplayFontSize >= before[text] * 1.15f, $"{text.Content}: {before[text]} at 100 %, {text.DisplayFontSize} at 150 %");
    }

    // Every button and slider in view with its rectangle at the given scale; those that hold others are the cards around them.
    private static Dictionary<Selectable, UiRect> Buttons(GameFixture game, float scale)
    {
        // The step lets the layout take up the new scale before any rectangle is read.
        game.World.Ui.InterfaceScale = scale;
        game.Host.Step();
        // With a dialog open, what lies under its shade is not in view.
        var dialogs = game.World.FindAll<DialogAnimationEvents>().Where(d => d.SceneObject.ActiveInHierarchy).Select(d => d.Transform).ToList();
        var all = game.World.FindAll<Selectable>()
            .Where(s => s.Enabled && Shown(s) is not null && (dialogs.Count == 0 || dialogs.Any(d => s.Transform.IsBelow(d)))).ToList();
        // A widget is dropped when another listed one lies below it, which leaves the innermost
        // ones.
        return all.Where(s => !all.Any(o => o != s && o.Transform.IsBelow(s.Transform)))
            .ToDictionary(s => s, s => Shown(s)!.Value);
    }

    // The part of a widget a scrolled list's mask lets through, or null when it hides it wholly.
    private static UiRect? Shown(Selectable selectable)
    {
        var rect = RectTransform.Of(selectable.SceneObject).GetCanvasRect();
        // Each masked ancestor narrows the rectangle further: a widget from X 10 to 110 under a
        // mask from 50 to 200 keeps 50 to 110.
        for (var t = selectable.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectMask>() is null) continue;
            var mask = RectTransform.Of(t.SceneObject).GetCanvasRect();
            if (!Overlap(rect, mask)) return null;
            rect = UiRect.FromCorners(new(Math.Max(rect.X, mask.X), Math.Max(rect.Y, mask.Y)), new(Math.Min(rect.XMax, mask.XMax), Math.Min(rect.YMax, mask.YMax)));
        }
        return rect;
    }

    private static bool Inside(UiRect rect, UiRect screen) =>
        rect.X >= screen.X - 0.01f && rect.Y >= screen.Y - 0.01f && rect.XMax <= screen.XMax + 0.01f && rect.YMax <= screen.YMax + 0.01f;

    /// <summary>
    /// Edges that touch do not overlap: with a ending and b starting at 100, the test 100 &lt;
    /// 99.99 fails.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax - 0.01f && b.X < a.XMax - 0.01f && a.Y < b.YMax - 0.01f && b.Y < a.YMax - 0.01f;
}

internal static class TransformSteps
{
    public static bool IsBelow(this Transform child, Transform ancestor)
    {
        // The walk starts at the parent, so a transform is not below itself.
        for (var t = child.Parent; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    public static Canvas? Canvas(this Selectable selectable) => RectTransform.Of(selectable.SceneObject).Canvas;
}
