/*
 * Turns a RunCommand into hero movement. Take picks the method for the command; it tests the game
 * status and the hero's state, moves the tutorial on if its step matches, then starts the motion
 * and its clip. A refused swipe may leave its code in addMoreMove, a single slot holding 1 for
 * left, 2 right, 3 up or 4 down. SetReturnRunBasic calls AutoControlLast after restoring the run
 * clip, and the code goes through the same tests again. The tutorial keeps its place in
 * GameCore.stepGuide, which climbs from 0 to 5 in the order left, right, up, down, board.
 */
using System.Numerics;
using Tromvale.Controls;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Hero;

// The five commands the main screen sends from swipes and the double tap, their acceptance rules, the
// command queue and the tutorial steps they advance.
public sealed partial class HeroRunner
{
    /// <summary>Swipe left: one lane to the left. A busy hero queues it when <paramref name="checkMoreMove"/> is set.</summary>
    public void MoveLeft(bool checkMoreMove)
    {
        if (GameCore.statusGame != StatusGame.play) return;
        // In the left lane the swipe is dropped, not queued, during the tutorial, the bonus road
        // or a carrier flight. Otherwise it goes on to MoveHero even from that lane.
        if (numberLaneOld < 0 && (GuideOn || GameCore.useBonus || CarrierActive)) return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            Queue(1, checkMoreMove);
            return;
        }
        AdvanceGuide(0, 1, TheLanguage.playSwipeRight, ControlActions.Right, new Vector3(0f, 0f, 180f));
        StartSideMove(true);
    }

    /// <summary>Swipe right: one lane to the right.</summary>
    public void MoveRight(bool checkMoreMove)
    {
        if (GameCore.statusGame != StatusGame.play) return;
        if (numberLaneOld > 0 && (GuideOn || GameCore.useBonus || CarrierActive)) return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            Queue(2, checkMoreMove);
            return;
        }
        AdvanceGuide(1, 2, TheLanguage.playSwipeUp, ControlActions.Jump, new Vector3(0f, 0f, 270f));
        StartSideMove(false);
    }

    /// <summary>Swipe up: jump.</summary>
    public void MoveUp(bool checkMoreMove)
    {
        if (GameCore.statusGame != StatusGame.play) return;
        // CheckAniAllowJump also looks at the playing clip, so a hero whose jump clip is still
        // running has to wait. SetReturnRunBasic switches to the run kind before it replays the
        // queue, which lets a queued jump pass this test.
        if (!doneBackHero || !doneJumpHero || !CheckAniAllowJump())
        {
            Queue(3, checkMoreMove);
            return;
        }
        AdvanceGuide(2, 3, TheLanguage.playSwipeDown, ControlActions.Roll, new Vector3(0f, 0f, 90f));
        GameCore.PlayAudioClipFree(GameCore.audioSwipeUp, false);
        JumpHero();
        PlayJumpClip();
        // Set even when PlayJumpClip finds no clip for the run kind and leaves the old one
        // playing.
        statusHero = StatusHero.jump;
    }

    /// <summary>Swipe down: roll, which also slams a jumping hero down.</summary>
    public void MoveDown(bool checkMoreMove)
    {
        if (GameCore.statusGame != StatusGame.play) return;
        // doneJumpHero is not tested here, which is what lets a roll interrupt a jump.
        if (!doneBackHero || isDown || !CheckAniAllowDown())
        {
            Queue(4, checkMoreMove);
            return;
        }
        // Handled apart from AdvanceGuide because this step hides the arrow instead of turning it
        // and puts the key on a new line.
        if (GuideOn && GameCore.stepGuide == 3)
        {
            GameCore.stepGuide = 4;
            SetGuideText(TheLanguage.playUseHoverboard, ControlActions.Hoverboard, "\n");
            GuideChild(ChildNames.ArrowGuide)?.SetActive(false);
        }
        StartRoll();
    }

    /// <summary>Double tap: ride a hoverboard from the stock.</summary>
    public void UseSkis()
    {
        if (GameCore.statusGame != StatusGame.play) return;
        // A refused double tap is lost, since the queue has no code for the board.
        if (GameCore.useBonus || !CheckAniAllowSkis() || GameCore.totalSkis <= 0) return;
        if (GuideOn)
        {
            // Steps 0 to 3 refuse the board, step 4 is completed by it, and step 5 allows it
            // without further change.
            if (GameCore.stepGuide == 4) FinishGuideBoardStep();
            else if (GameCore.stepGuide != 5) return;
        }
        ActivateSkis();
    }

    /// <inheritdoc/>
    public void Take(RunCommand command)
    {
        switch (command)
        {
            case RunCommand.Left or RunCommand.LeftQueued: MoveLeft(command == RunCommand.LeftQueued); break;
            case RunCommand.Right or RunCommand.RightQueued: MoveRight(command == RunCommand.RightQueued); break;
            case RunCommand.Up or RunCommand.UpQueued: MoveUp(command == RunCommand.UpQueued); break;
            case RunCommand.Down or RunCommand.DownQueued: MoveDown(command == RunCommand.DownQueued); break;
            case RunCommand.Skis: UseSkis(); break;
            default:
                // Commands outside the swipes and the board are looked up as gifts; one that
                // RunGift does not know is ignored.
                if (RunGift.TryGet(command, out var item)) RunFunctionItem(item, Position.X, false);
                break;
        }
    }

    /// <summary>The command of a swipe in <paramref name="direction"/> ("left", "right", "up" or "down").</summary>
    public static RunCommand Swipe(string direction, bool checkMoreMove) => (direction, checkMoreMove) switch
    {
        ("left", false) => RunCommand.Left,
        ("left", true) => RunCommand.LeftQueued,
        ("right", false) => RunCommand.Right,
        ("right", true) => RunCommand.RightQueued,
        ("up", false) => RunCommand.Up,
        ("up", true) => RunCommand.UpQueued,
        (_, false) => RunCommand.Down,
        _ => RunCommand.DownQueued,
    };

    /// <summary>Replays the queued command. The entry stays until an accepted move, jump or roll clears it.</summary>
    public void AutoControlLast()
    {
        if (GameCore.statusGame != StatusGame.play) return;
        // A side move is not replayed from the lane it points to: code 1 with numberLaneOld at -1
        // does nothing and stays in the slot. Passing true lets a hero who is still busy queue the
        // same code again.
        switch (addMoreMove)
        {
            case 1 when numberLaneOld != -1: MoveLeft(true); break;
            case 2 when numberLaneOld != 1: MoveRight(true); break;
            case 3: MoveUp(true); break;
            case 4: MoveDown(true); break;
        }
    }

    /// <summary>Closes the tutorial panel and shows the run's mission and challenge panels.</summary>
    public void RemoveGuide()
    {
        GameCore.panelGameGuide?.SetActive(false);
        GameCore.MainCamera?.GetComponent<IRunScreen>()?.ShowMissionsChallenge();
    }

    private void Queue(int code, bool checkMoreMove)
    {
        // A later swipe overwrites the waiting one, so only the newest is replayed.
        if (checkMoreMove) addMoreMove = code;
    }

    private void StartSideMove(bool moveLeft)
    {
        GameCore.PlayAudioClipFree(GameCore.audioSwipeMove, false);
        MoveHero(moveLeft);
        // During a jump or fall the hero changes lane but keeps the current clip. An active
        // carrier does not count as jumping, so the side clip can play there even while
        // doneJumpHero is false.
        var jumping = !doneJumpHero && !CarrierActive;
        if (!jumping && !checkFalling) PlaySideClip(moveLeft);
    }

    private void AdvanceGuide(int fromStep, int toStep, IReadOnlyList<string> text, string action, Vector3 arrowAngles)
    {
        // Steps advance only in order: a right swipe at step 0 still moves the hero but leaves the
        // tutorial waiting for the left one.
        if (!GuideOn || GameCore.stepGuide != fromStep) return;
        GameCore.stepGuide = toStep;
        SetGuideText(text, action);
        var arrow = GuideChild(ChildNames.ArrowGuide);
        if (arrow is not null) arrow.Transform.LocalEulerAngles = arrowAngles;
    }

    private void FinishGuideBoardStep()
    {
        GameCore.stepGuide = 5;
        // Without a head start in stock there is nothing left to teach, so the tutorial is saved
        // as done and its panel closes after a short delay. Otherwise the panel stays open at step
        // 5 with the hoverbike allowed.
        if (GameCore.totalHeadStart <= 0)
        {
            SetGuideText(TheLanguage.playBeginMove);
            GameCore.gameGuide = "NO";
            GameCore.SaveGameGuide();
            Invoke(nameof(RemoveGuide), 1f);
            return;
        }
        GameCore.SetAllowHoverbike(true);
        SetGuideText(TheLanguage.playUseHoverbike);
        var icon = GuideChild(ChildNames.IconItemBuy)?.GetComponent<Image>();
        if (icon is not null) icon.Enabled = true;
    }

    /// <summary>
    /// Gives null when the panel or the child is missing; callers then skip the display while the
    /// step still counts.
    /// </summary>
    private static SceneObject? GuideChild(string name) => GameCore.panelGameGuide?.Transform.Find(name)?.SceneObject;

    private static void SetGuideText(IReadOnlyList<string> text)
    {
        var label = GuideChild(ChildNames.TextGuide)?.GetComponent<Text>();
        // A language index past the end of the list leaves the previous text standing.
        if (label is not null && GameCore.indexLanguage < text.Count) label.Content = text[GameCore.indexLanguage];
    }

    // A step the keyboard can take too names the player's key for it after the gesture.
    private static void SetGuideText(IReadOnlyList<string> gesture, string action, string separator = " ")
    {
        var label = GuideChild(ChildNames.TextGuide)?.GetComponent<Text>();
        if (label is not null) label.Content = BindingLabels.WithKey(gesture, action, GameCore.indexLanguage, separator);
    }
}
