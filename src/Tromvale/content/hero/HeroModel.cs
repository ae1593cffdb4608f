using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>
/// A hero template built by <see cref="HeroKit.BuildHero"/>, with the parts a <c>HeroRunner</c> on it points
/// to. Every object here is an inactive template (or part of one): copies are what the game shows.
/// </summary>
/// <param name="IdHero">The hero's code (<c>idHero</c>).</param>
/// <param name="CodeBody">The body code the item models' attachment rules are written for (<c>codeBody</c>).</param>
/// <param name="CostHero">Price in coins (<c>costHero</c>).</param>
/// <param name="NoteHero">Index of the hero's description in the hero info table (<c>noteHero</c>).</param>
/// <param name="Root">The hero object: the figure, the anchors and the clip player hang here.</param>
/// <param name="AniHero">The clip player on <paramref name="Root"/> holding every clip (<c>aniHero</c>).</param>
/// <param name="PointCheckRay">Where the ground and ceiling rays start (<c>pointCheckRay</c>), inside the body just above the soles.</param>
/// <param name="MyCollider">The child holding the body's box collider (<c>myCollider</c>); its scale and position change for the roll.</param>
/// <param name="PointShowHero">Where the run-start scene begins (<c>pointShowHero</c>), behind and to the right.</param>
/// <param name="MySkis">The hoverboard template fitted to this hero (<c>mySkis</c>), a separate root.</param>
/// <param name="ListObjectHide">What is hidden when a run starts (<c>listObjectHide</c>): what the hero holds only in the menu.</param>
/// <param name="ModelIdelStun">A stunned hero looping by itself, for the results screen (<c>modelIdelStun</c>).</param>
/// <param name="ModelIdelWin">A cheering hero (<c>modelIdelWin</c>).</param>
/// <param name="ModelIdelLose">A slumped hero (<c>modelIdelLose</c>).</param>
/// <param name="ClipsByField">The clips by the exact name of the <c>HeroRunner</c> clip field or clip list they fill.</param>
public sealed record HeroModel(
    string IdHero,
    string CodeBody,
    float CostHero,
    int NoteHero,
    SceneObject Root,
    ClipPlayer AniHero,
    SceneObject PointCheckRay,
    SceneObject MyCollider,
    SceneObject PointShowHero,
    SceneObject MySkis,
    IReadOnlyList<SceneObject> ListObjectHide,
    SceneObject ModelIdelStun,
    SceneObject ModelIdelWin,
    SceneObject ModelIdelLose,
    IReadOnlyDictionary<string, AnimationClip[]> ClipsByField);
