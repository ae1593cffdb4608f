/*
 * Checks that the screens can be used as drawn: buttons are not covered, dialogs animate in and
 * out, and Back and the rate button do their work. AssertEveryButtonPressable takes the centre of
 * each button and asks TopGraphicAt, which walks the canvas in drawing order, what a finger would
 * hit there. Dialogs are given frames to finish opening before they are measured or tapped,
 * because their cards change size during the animation.
 */
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>The screens as laid out: every button can be pressed where it is drawn, and dialogs open and close with their animations.</summary>
public class LayoutTests
{
    // Every button with an action under the container must be the one a press at its centre reaches:
    // the topmost graphic there (the last in drawing order) must lie on the button.
    private static void AssertEveryButtonPressable(GameFixture game, SceneObject container)
    {
        // The rectangles are read directly below, so the layout has to be brought up to date
        // first.
        game.World.Ui.UpdateLayout();
        // The search starts at the canvas, not at the container, so that a graphic from another
        // screen lying over a button is found too.
        var canvas = container.GetComponentInParent<Canvas>()!.SceneObject;
        // The shade of a dialog is pressed beside the card, not at its centre.
        var buttons = container.GetComponentsInChildren<Button>().Where(b => b.OnClick.Count > 0 && b.SceneObject != container).ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, button =>
        {
            var hit = TopGraphicAt(canvas, GameFixture.CentreOf(button.SceneObject));
            Assert.NotNull(hit);
            // The hit may be a label or icon inside the button, so its nearest Button upwards is
            // compared, not the graphic itself.
            Assert.Same(button, hit.SceneObject.GetComponentInParent<Button>());
        });
    }

    /// <summary>
    /// Later finds replace earlier ones: children win over their parent, and later siblings over
    /// earlier ones. For a button with a label, the background is found first and the label then
    /// takes its place. Inactive branches are skipped whole, graphics that take no presses are
    /// passed over, and null means nothing was hit.
    /// </summary>
    private static Graphic? TopGraphicAt(SceneObject obj, System.Numerics.Vector2 point)
    {
        if (!obj.ActiveSelf) return null;
        Graphic? top = null;
        foreach (var graphic in obj.Components.OfType<Graphic>())
            if (graphic is { Enabled: true, RaycastTarget: true } && graphic.RectTransform.GetCanvasRect().Contains(point)) top = graphic;
        foreach (var child in obj.Transform.Children)
            if (TopGraphicAt(child.SceneObject, point) is { } above) top = above;
        return top;
    }

    [Fact]
    public void Every_button_of_the_menu_the_run_and_the_run_dialogs_can_be_pressed_where_it_is_drawn()
    {
        using var game = new GameFixture();
        AssertEveryButtonPressable(game, game.Screen.containUIMenu!);
        GameCore.totalScoreBooster = 1;
        game.StartRun();
        game.Host.StepSeconds(0.5f);
        AssertEveryButtonPressable(game, game.Screen.containUIPlay!);

        foreach (var dialog in new[] { game.Screen.mesPauseGame!, game.Screen.mesSaveMeBox!, game.Screen.mesNotEnoughKey!, game.Screen.bonusFirstBox!, game.Screen.rateBox!, game.Screen.shareFBBox! })
        {
            DialogBox.Open(dialog);
            game.Host.StepSeconds(0.4f);
            AssertEveryButtonPressable(game, dialog);
            // Hidden at once, without the close animation, so that this dialog cannot lie over the
            // next one.
            dialog.SetActive(false);
        }
    }

    [Fact]
    public void A_dialog_pops_open_with_its_sound_and_its_close_animation_hides_it()
    {
        using var game = new GameFixture();
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonShare"));
        var share = game.Screen.shareFBBox!;
        var animator = share.GetComponent<Animator>()!;
        Assert.True(share.ActiveSelf);
        Assert.Equal(AnimatorNames.Open, animator.CurrentStateName);
        // The title and the sound are checked only after a frame, while the open state is already
        // set by the tap.
        game.Host.Step();
        Assert.Contains(GameCore.audioSource, s => s.Clip == GameCore.audioShowMessage);
        Assert.Equal("SHARE", share.GetComponent<ShareDialog>()!.textTitle!.Content);
        game.Host.StepSeconds(0.4f);
        Assert.Equal(AnimatorNames.Shown, animator.CurrentStateName);
        Assert.Equal(1f, GameFixture.Child(share, "Card").Transform.LocalScale.X, 3);

        game.Host.Key(Key.Back);
        Assert.Equal(AnimatorNames.Close, animator.CurrentStateName);
        // Back only starts the close animation; the dialog stays active until the clip has run,
        // within 0.3 seconds.
        Assert.True(share.ActiveSelf);
        game.Host.StepSeconds(0.3f);
        Assert.False(share.ActiveSelf);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
    }

    [Fact]
    public void The_back_key_closes_only_the_top_dialog()
    {
        using var game = new GameFixture();
        // The share box is opened last and so lies on top. The frames after the first Back let it
        // finish closing before the second key goes to the rate box.
        DialogBox.Open(game.Screen.rateBox);
        DialogBox.Open(game.Screen.shareFBBox);
        game.Host.Step();
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.3f);
        Assert.False(game.Screen.shareFBBox!.ActiveSelf);
        Assert.True(game.Screen.rateBox!.ActiveSelf);
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.3f);
        Assert.False(game.Screen.rateBox.ActiveSelf);
    }

    [Fact]
    public void Rating_opens_the_store_page_of_the_service_and_is_remembered()
    {
        // The store page is built from the service location, so the option must be given for the
        // opened page to be predictable.
        using var game = new GameFixture(options: new Tromvale.Content.GameStartOptions { ServiceLocation = "https://scores.example/" });
        DialogBox.Open(game.Screen.rateBox);
        game.Host.StepSeconds(0.4f);
        game.TapOn(GameFixture.Child(game.Screen.rateBox!, "ButtonAction"));
        Assert.Equal(["https://scores.example/ChangeLink.php?index=0"], ((RecordingShell)game.Host.Services.Shell).OpenedUrls);
        Assert.Equal(1, GameCore.clickRate);
    }
}
