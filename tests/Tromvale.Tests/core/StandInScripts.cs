using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Core;

// Small scripts standing where the hero, chaser, screens, streamer and track parts go, recording what
// the game core asks of them.

internal sealed class RecordingHero : Script, IHeroRunner
{
    public List<string> Calls = [];
    public void ResetItemUse() => Calls.Add(nameof(ResetItemUse));
    public void ReStart() => Calls.Add(nameof(ReStart));
    public void SetStatusHeroRun() => Calls.Add(nameof(SetStatusHeroRun));
    public void RemovePowerItem() => Calls.Add(nameof(RemovePowerItem));
    public void RemoveMagnetItem(bool setAni) => Calls.Add(nameof(RemoveMagnetItem));
    public void RemoveXPointItem() => Calls.Add(nameof(RemoveXPointItem));
    public void RemoveSkisItem(bool setAni) => Calls.Add(nameof(RemoveSkisItem));
}

internal sealed class RecordingChaser : Script, IChaserRunner
{
    public int Restarts;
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

internal sealed class FixedStreamer : Script, ITrackStreamer
{
    public Vector4 Point;
    public string Codes = "";
    public Vector4 GetPointRunTerrain() => Point;
    public string ListCodeTerrain => Codes;
}

internal sealed class RecordingReporter : Script, IScoreReporter
{
    public int Starts;
    public void CallStart() => Starts++;
}

internal sealed class RecordingSpawner : Script, ISkyItemSpawner
{
    public int Resets;
    public void ResetAllItems() => Resets++;
}

internal sealed class StubBoostButton : Script, IBoostButton
{
    public string Code = "headStart";
    public string CodeItem => Code;
}

internal sealed class StubTrackItem : Script, ITrackItem
{
    public TypeItems Kind = TypeItems.coin;
    public int Resets;
    public TypeItems TypeItem => Kind;
    public void ResetItem() => Resets++;
}

internal sealed class StubObstacleInfo : Script, IObstacleInfo
{
    public SceneObject? Parent;
    public bool Keep;
    public SceneObject? ParentBarrier => Parent;
    public bool NeverDestroy => Keep;
}

internal sealed class RecordingObstacle : Script, IMovingObstacle
{
    public int Resets;
    public void ResetBarrier() => Resets++;
}
