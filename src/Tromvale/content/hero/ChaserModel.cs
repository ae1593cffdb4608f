using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>The officer template built by <see cref="HeroKit.BuildChaser"/>, with the settings a <c>ChaserRunner</c> on it takes.</summary>
/// <param name="Root">The chaser object. Its only direct child is the figure, so hiding the direct children hides the officer.</param>
/// <param name="AniEnemy">The clip player on <paramref name="Root"/> holding every clip (<c>aniEnemy</c>).</param>
/// <param name="ClipsByField">The clips by the exact name of the <c>ChaserRunner</c> clip field they fill, one clip each.</param>
/// <param name="PointX">The chaser's x at a run start (<c>pointX</c>): behind the middle lane and to one side of it, so that the officer, nearer the camera than the hero, never runs over the hero on the screen; it keeps that side offset all run.</param>
/// <param name="PointZNear">How far behind the hero the officer runs when near (<c>pointZNear</c>), close enough to be seen below the hero in a camera placed behind and above it.</param>
/// <param name="PointZFar">Where the officer drops back to, out of sight (<c>pointZFar</c>); it is the smaller z.</param>
public sealed record ChaserModel(
    SceneObject Root,
    ClipPlayer AniEnemy,
    IReadOnlyDictionary<string, AnimationClip[]> ClipsByField,
    float PointX,
    float PointZNear,
    float PointZFar);
