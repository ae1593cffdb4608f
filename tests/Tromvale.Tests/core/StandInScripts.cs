/*
 * Gives the game core simple scripts to call through its interfaces and the screen base class. The
 * recording ones only note calls, as a list or a count, so tests can check order and number
 * without real game behaviour.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Core;

// Small scripts standing where the hero, chaser, screens, streamer and track parts go, recording what
// the game core asks of them.

internal sealed class RecordingHero : Script, IHeroRunner
{
    /// <summary>
    /// One list for all methods keeps the order between them; arguments such as setAni are not
    /// recorded.
    /// </summary>
    public List<string> Calls = [];
    public void ResetItemUse() => Calls.Add(nameof(ResetItemUse));
    public void ReStart() => Calls.Add(nameof(ReStart));
    public void SetStatusHeroRun() => Calls.Add(nameof(SetStatusHeroRun));
    public void RemovePowerItem() => Calls.Add(nameof(RemovePowerItem));
    public void RemoveMagnetItem(bool setAni) => Calls.Add(nameof(RemoveMagnetItem));
    public void RemoveXPointItem() => Calls.Add(nameof(RemoveXPointItem));
    public void RemoveSkisItem(bool setAni) => Calls.Add(nameof(RemoveSkisItem));
    /// <summary>
    /// Leaves no entry, so asking for the ground height cannot upset a test that compares the whole
    /// list.
    /// </summary>
    public float GetGroundNear() => 0f;
    public void Take(RunCommand command) => Calls.Add(command.ToString());
}

internal sealed class RecordingChaser : Script, IChaserRunner
{
    public int Restarts;
    /// <summary>
    /// Counts first starts and later restarts alike.
    /// </summary>
    public void ReStart(bool firstStart) => Restarts++;
}

internal sealed class RecordingScreen : ScreenScript
{
    public int Starts;
    public override void CallStart() => Starts++;
}

internal sealed class RecordingMainScreen : Script, IMainScreen
{
    public int Resets;
    public int Rebuilds;
    public void ResetGame() => Resets++;
    public void ReCreateZBIBuys() => Rebuilds++;
}

internal sealed class RecordingReporter : Script, IScoreReporter
{
    public int Starts;
    public void CallStart() => Starts++;
}

internal sealed class StubBoostButton : Script, IBoostButton
{
    /// <summary>
    /// Defaults to the head start's code; a test sets another one to get a button that must stay
    /// unaffected.
    /// </summary>
    public string Code = "headStart";
    public string CodeItem => Code;
    public int Spent;
    public void Spend() => Spent++;
}

