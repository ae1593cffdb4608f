using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>How contacts with an obstacle are treated.</summary>
public enum TypeBarrier
{
    normal = 0,
    alwaysFall = 1,
    neverFall = 2,
    slowSpeed = 3,
}

/// <summary>The death kind of a frontal crash.</summary>
public enum TypeFalling
{
    front = 0,
    back = 1,
    backScene = 2,
    policeCatch = 3,
}

/// <summary>Describes an obstacle or platform of the track to the hero's contact handling.</summary>
public sealed class ObstacleInfo : Script, IClearedOnReborn
{
    public bool supportSkis;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    public TypeFalling typeFalling = TypeFalling.back;
    public bool isWallLeft;
    public bool isWallRight;
    public bool neverDestroy;
    public SceneObject? parentBarrier;

    protected override void Awake()
    {
        parentBarrier ??= SceneObject;
    }

    public void ClearOnReborn()
    {
        if (parentBarrier is not { } barrier || neverDestroy) return;
        barrier.GetComponent<MovingObstacle>()?.ResetBarrier();
        barrier.SetActive(false);
    }
}
