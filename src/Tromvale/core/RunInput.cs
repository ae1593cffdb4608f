using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// The one way into a run: swipes, keys, buttons and the scripted player send their <see cref="RunCommand"/>s
/// here, and they are carried out together once the input of a frame has reached the widgets, before its
/// time begins: a button pressed in a frame acts in that frame, a swipe read in a frame's update acts in
/// the next. A run is then its start, its frame times and the commands of each frame, and a record of
/// those plays it again exactly: a replay sends the recorded commands before the frame they act in.
/// </summary>
public static class RunInput
{
    private static readonly List<RunCommand> pending = [];

    /// <summary>Each frame once its input is in, with its time in seconds, before its commands are carried out.</summary>
    public static event Action<float>? FrameStarted;

    /// <summary>Each command as it is carried out, in order; the run recorder listens.</summary>
    public static event Action<RunCommand>? Applied;

    /// <summary>A run is being booked, before anything is added to the totals (the run recorder takes its outcome here).</summary>
    public static event Action? Booking;

    /// <summary>True while commands wait to be carried out.</summary>
    public static bool HasPending => pending.Count > 0;

    /// <summary>Asks for <paramref name="command"/> once the input of the frame under way, or else of the next, is in.</summary>
    public static void Send(RunCommand command) => pending.Add(command);

    internal static void NotifyBooking() => Booking?.Invoke();

    /// <summary>Carries out the pending commands in each frame of <paramref name="world"/>; calling it again changes nothing.</summary>
    public static void Attach(World world)
    {
        world.InputDone -= ApplyPending;
        world.InputDone += ApplyPending;
    }

    /// <summary>Drops what is pending and every listener (tests, and a replay's fresh world).</summary>
    internal static void Reset()
    {
        pending.Clear();
        FrameStarted = null;
        Applied = null;
        Booking = null;
    }

    private static void ApplyPending(float frameSeconds)
    {
        FrameStarted?.Invoke(frameSeconds);
        if (pending.Count == 0) return;
        // A command may send another (a guide step); that one waits for the next frame.
        var now = pending.ToArray();
        pending.Clear();
        foreach (var command in now)
        {
            Apply(command);
            Applied?.Invoke(command);
        }
    }

    private static void Apply(RunCommand command)
    {
        switch (command)
        {
            case RunCommand.HeadStart or RunCommand.ScoreBooster:
                BoostButton(command == RunCommand.HeadStart ? "headStart" : "scoreBooster")?.Spend();
                break;
            case RunCommand.Revive:
                GameCore.mesSaveMeBox?.GetComponent<IReviveOffer>()?.Revive();
                break;
            case RunCommand.Decline:
                GameCore.mesSaveMeBox?.GetComponent<IReviveOffer>()?.Decline();
                break;
            default:
                GameCore.mainCharacter?.GetComponent<IHeroRunner>()?.Take(command);
                break;
        }
    }

    private static IBoostButton? BoostButton(string code)
    {
        if (GameCore.containButtonBuy is not { } container) return null;
        foreach (var child in container.Transform.Children)
            if (child.SceneObject.GetComponent<IBoostButton>() is { } button && button.CodeItem == code) return button;
        return null;
    }
}
