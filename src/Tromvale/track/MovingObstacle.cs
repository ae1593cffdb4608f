using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>
/// Chunk-level controller of an obstacle, standing or driving towards the hero, with an optional horn
/// and lights that come on as it nears.
/// </summary>
public sealed class MovingObstacle : Script
{
    public float lengthBarrier;
    public int percentShow = 100;
    public float speedMove;
    public SceneObject? objectOther;
    public float farMoreHide;
    public SceneObject? listLights;
    public AudioClip? audioHorn;
    public int percentPlay = 100;
    public float distancePlay = 70;
    public bool statusPlay;
    public bool startNow;

    public void CallStart() => CallStart(World.Services.Random);

    /// <summary>Decides whether the obstacle stands this time, drawing from <paramref name="draws"/>, or shows its replacement.</summary>
    public void CallStart(GameRandom draws)
    {
        if (GameCore.gameGuide == "YES" || !TrackItem.MayBePlaced(Position.Z - 0.5f * lengthBarrier)
            || ((GameCore.useRocket || GameCore.useCable) && lengthBarrier <= 3))
        {
            SceneObject.SetActive(false);
            return;
        }
        if (draws.Range(0, 100) < percentShow)
        {
            listLights?.SetActive(false);
            statusPlay = false;
            startNow = true;
            return;
        }
        if (objectOther is not null) TrackChunk.ShowReplacement(objectOther, draws);
        SceneObject.SetActive(false);
    }

    public void ResetBarrier() => startNow = false;

    protected override void FixedUpdate()
    {
        if (!startNow || GameCore.statusGame != StatusGame.play) return;
        var near = Position.Z - 0.5f * lengthBarrier;
        if (near <= GameCore.rangeRunObj)
        {
            var p = Transform.Position;
            p.Z += speedMove * GameCore.speedGame;
            Transform.Position = p;
        }
        if (near <= -lengthBarrier - GameCore.rangeHireBack - farMoreHide)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (statusPlay || Position.Z > distancePlay) return;
        statusPlay = true;
        var hero = GameCore.mainCharacter;
        if (hero is null) return;
        var h = hero.Position;
        var o = Position;
        if (MathF.Abs(h.Y - o.Y) >= 7f || MathF.Abs(h.X - o.X) >= 5f) return;
        if (World.Services.Random.Range(0, 100) >= percentPlay) return;
        if (audioHorn is not null) GameCore.PlayAudioClipAt(audioHorn, o);
        listLights?.SetActive(true);
    }
}
