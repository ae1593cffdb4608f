using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    private static readonly Vector2 NoTap = new(-1000, -1000);

    /// <summary>A press began on the touch area: a double tap rides a hoverboard; every press arms a swipe.</summary>
    public void InputButtonDown()
    {
        UpdateSwipeThresholds();
        var p = Input.PointerPosition;
        if (Vector2.Distance(oldTap, p) <= 10f * Input.ScreenWidth / 480f)
        {
            RunInput.Send(RunCommand.Skis);
            oldTap = NoTap;
        }
        else
        {
            oldTap = p;
            // A pending reset of an earlier tap would otherwise forget this one too soon.
            CancelInvoke(nameof(ResetDoubleTap));
            Invoke(nameof(ResetDoubleTap), 0.25f);
        }
        startPos = p;
        firstSwipe = true;
    }

    /// <summary>
    /// The press goes on: once it has travelled past a threshold it is a swipe, sent to the hero at
    /// once, and the press is spent until it is lifted.
    /// </summary>
    public void InputButtonStay()
    {
        // The touch area is served before the frame's Update, so a press held into a pause is dropped here too.
        if (!firstSwipe || World.Clock.TimeScale == 0f) return;
        var p = Input.PointerPosition;
        var dx = MathF.Abs(p.X - startPos.X);
        var dy = MathF.Abs(p.Y - startPos.Y);
        string direction;
        if (dx > dy)
        {
            if (dx <= minSwipeDistX * Input.ScreenWidth / 480f) return;
            direction = p.X - startPos.X > 0 ? "right" : "left";
        }
        else
        {
            if (dy <= minSwipeDistY * Input.ScreenHeight / 800f) return;
            direction = p.Y - startPos.Y > 0 ? "up" : "down";
        }
        Swipe(direction);
        firstSwipe = false;
    }

    /// <summary>The press ended.</summary>
    public void InputButtonUp()
    {
        firstSwipe = false;
        oldSwipe = "";
    }

    /// <summary>Forgets the last single tap.</summary>
    public void ResetDoubleTap() => oldTap = NoTap;

    /// <summary>
    /// The swipe thresholds for the sensitivity setting: the base thresholds at 50, one and a half
    /// times them at 0 and half of them at 100, so a more sensitive setting needs a shorter swipe.
    /// </summary>
    public void UpdateSwipeThresholds()
    {
        var factor = 1f + GameCore.UpdateValueSensitivity() / 20f;
        minSwipeDistX = originSwipeDistX * factor;
        minSwipeDistY = originSwipeDistY * factor;
    }

    private void Swipe(string direction)
    {
        var checkMoreMove = oldSwipe.Length == 0;
        oldSwipe = direction;
        RunInput.Send(HeroRunner.Swipe(direction, checkMoreMove));
    }

    // The keyboard's arrows swipe, its space bar is the double tap and its pause key pauses; a held key counts once.
    private void ReadKeyboardCommands()
    {
        // The pause key does what the pause button does, and only where the button is.
        if (Input.GetKeyDown(Key.Pause) && GameCore.statusGame == StatusGame.play && CheckNoMessageShow())
        {
            ButtonPauseGameClick();
            return;
        }
        if (Input.GetKeyDown(Key.Confirm) && GameCore.statusGame == StatusGame.menu && containUIMenu is { ActiveSelf: true } && CheckNoMessageShow())
            ClickPlayGame(true);
        if (Input.GetKeyDown(Key.Left)) RunInput.Send(RunCommand.LeftQueued);
        if (Input.GetKeyDown(Key.Right)) RunInput.Send(RunCommand.RightQueued);
        if (Input.GetKeyDown(Key.Up)) RunInput.Send(RunCommand.UpQueued);
        if (Input.GetKeyDown(Key.Down)) RunInput.Send(RunCommand.DownQueued);
        if (Input.GetKeyDown(Key.Space)) RunInput.Send(RunCommand.Skis);
    }
}
