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

    // How far in front of its centre the hero's body reaches, with a margin.
    private const float HeroFront = 1f;

    public void CallStart() => CallStart(World.Services.Random);

    /// <summary>Decides whether the obstacle stands this time, drawing from <paramref name="draws"/>, or shows its replacement.</summary>
    public void CallStart(GameRandom draws)
    {
        var near = Position.Z - 0.5f * lengthBarrier;
        if (GameCore.gameGuide == "YES" || !TrackItem.MayBePlaced(near)
            || ((GameCore.useRocket || GameCore.useCable) && lengthBarrier <= 3))
        {
            SceneObject.SetActive(false);
            return;
        }
        if (draws.Range(0, 100) < percentShow)
        {
            // Put away after the draw, so the street's later draws are the same as without the start.
            if (!LeavesTheStartClear(near))
            {
                SceneObject.SetActive(false);
                return;
            }
            listLights?.SetActive(false);
            statusPlay = false;
            startNow = true;
            return;
        }
        if (objectOther is not null) TrackChunk.ShowReplacement(objectOther, draws);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Whether the obstacle reaches the hero no sooner than the streamer's <see cref="TrackStreamer.clearSecondsAtStart"/> into the run at
    /// the starting speed (driving towards the hero included), so a player has time to find the keys before
    /// the first one: checked for the street laid in the menu and during the run-start scene, and for the
    /// chunks laid as the run's first stretch comes in.
    /// </summary>
    private bool LeavesTheStartClear(float near)
    {
        var streamer = GameCore.MainCamera?.GetComponent<TrackStreamer>();
        if (streamer is null || GameCore.useBonus) return true;
        float run;
        if (GameCore.statusGame is StatusGame.menu or StatusGame.start) run = 0f;
        else if (GameCore.statusGame == StatusGame.play) run = streamer.runDistance;
        else return true;
        var street = streamer.numEditSpeed * GameCore.speedGame;
        var driving = MathF.Max(0f, -speedMove) * GameCore.speedGame / Time.FixedDeltaTime;
        return run + ((near - HeroFront) * street / (street + driving)) > street * streamer.clearSecondsAtStart;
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
