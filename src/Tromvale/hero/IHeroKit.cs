using Tromvale.Platform;

namespace Tromvale.Hero;

/// <summary>
/// Builds the hero and chaser templates the main screen copies. A hero template is a frame from
/// <see cref="HeroFrame.Build"/> (with <see cref="HeroTuning.Street"/> unless a hero moves differently)
/// dressed by the kit, which must set on its <see cref="HeroRunner"/>: <c>idHero</c>, <c>codeBody</c>,
/// <c>aniHero</c> (the model's clip player), every clip field and a clip in every clip list used by the
/// run kinds 2 to 9 (the roll clips last about 1.8 s, so that at the base speed 3 a roll stays low for
/// about 0.6 s), <c>aniMoveUp</c>, <c>aniDriver</c> and <c>aniMoveDown</c> (without them a balloon ride
/// cannot go on), <c>mySkis</c>, <c>pointShowHero</c>, <c>listObjectHide</c> and the idle models. The
/// model's bones carry the names the item attachment rules of <c>codeBody</c> use. A chaser template sets
/// <c>aniEnemy</c>, its six clips, <c>pointX</c>, <c>pointZNear</c> and <c>pointZFar</c> (near greater than far);
/// its visible parts are its direct children.
/// </summary>
public interface IHeroKit
{
    /// <summary>The inactive template of hero <paramref name="idHero"/>, or null when the kit has no such hero.</summary>
    HeroRunner? BuildHero(World world, string idHero);

    /// <summary>The inactive template of the chaser.</summary>
    ChaserRunner BuildChaser(World world);
}
