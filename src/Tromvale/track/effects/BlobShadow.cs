using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>
/// A flat shadow under the hero, placed on the ground found by a ray straight down. Only ground within
/// <see cref="reach"/> takes it: a hero flying high above the street casts none, or the shadow would lie
/// on the road far below, where nothing stands.
/// </summary>
public sealed class BlobShadow : Script
{
    public SceneObject? fakeShadow;
    public SceneObject? pointRaycast;
    public int colliderAllow = Layers.All;
    public SceneObject? shadowShow;
    public RaycastHit hit;
    public float reach = 8f;

    public void RemoveShadow()
    {
        if (shadowShow is null) return;
        World.Destroy(shadowShow);
        shadowShow = null;
    }

    public void SetActiveShadow(bool value) => shadowShow?.SetActive(value);

    protected override void Update()
    {
        var highScoreShown = GameCore.containHighScore is { ActiveInHierarchy: true };
        if (!highScoreShown && GameCore.containMainGame is not { ActiveInHierarchy: true }) return;
        if (GameCore.statusGame == StatusGame.bonusEffect)
        {
            shadowShow?.SetActive(false);
            return;
        }
        var origin = (pointRaycast ?? SceneObject).Position;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out hit, reach, colliderAllow))
        {
            shadowShow?.SetActive(false);
            return;
        }
        if (shadowShow is null)
        {
            if (fakeShadow is null) return;
            var parent = highScoreShown ? GameCore.containHighScore : GameCore.containMainGame;
            shadowShow = World.Instantiate(fakeShadow, hit.Point, Quaternion.Identity);
            shadowShow.Transform.SetParent(parent?.Transform);
            shadowShow.SetActive(true);
        }
        else if (!shadowShow.ActiveSelf) shadowShow.SetActive(true);
        shadowShow.Transform.Position = hit.Point + new Vector3(0f, 0.1f, 0f);
    }
}
