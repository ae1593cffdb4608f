/*
 * Holds the hero's animation clips as public fields and contains no logic of its own. Single clips
 * start as null and lists start empty, so nothing can be played until the fields are filled from
 * outside this class body. The other parts of the class choose a field by the hero's current state
 * and hand it on to be played, as the death and knock-back code does with CallAniNew.
 */
using Tromvale.Platform;

namespace Tromvale.Hero;

// The clip fields: one clip, or a list to draw from, per animation kind.
public sealed partial class HeroRunner
{
    public AnimationClip? aniRunNormal;
    public AnimationClip? aniLeftNormal;
    public AnimationClip? aniRightNormal;
    /// <summary>
    /// A list can hold zero clips, so code that draws from it has to check the count before it
    /// indexes.
    /// </summary>
    public List<AnimationClip> aniJumpNormal = [];
    public List<AnimationClip> aniJumpPower = [];
    public AnimationClip? aniFallNormal;
    public List<AnimationClip> aniDownNormal = [];

    public AnimationClip? aniRunMagnet;
    public AnimationClip? aniLeftMagnet;
    public AnimationClip? aniRightMagnet;
    public List<AnimationClip> aniJumpMagnet = [];
    public List<AnimationClip> aniJumpMagnetPower = [];
    public AnimationClip? aniFallMagnet;
    public List<AnimationClip> aniDownMagnet = [];

    public AnimationClip? aniRunSkis;
    public AnimationClip? aniLeftSkis;
    public AnimationClip? aniRightSkis;
    public List<AnimationClip> aniJumpSkis = [];
    public List<AnimationClip> aniJumpSkisPower = [];
    public AnimationClip? aniFallSkis;
    public List<AnimationClip> aniDownSkis = [];

    public AnimationClip? aniRunSkisMagnet;
    public AnimationClip? aniLeftSkisMagnet;
    public AnimationClip? aniRightSkisMagnet;
    public List<AnimationClip> aniJumpSkisMagnet = [];
    public List<AnimationClip> aniJumpSkisMagnetPower = [];
    public AnimationClip? aniFallSkisMagnet;
    public List<AnimationClip> aniDownSkisMagnet = [];

    /// <summary>
    /// This group has no jump or roll lists, and a single fall clip with no magnet counterpart.
    /// </summary>
    public AnimationClip? aniRunRocket;
    public AnimationClip? aniLeftRocket;
    public AnimationClip? aniRightRocket;
    public AnimationClip? aniFallRocket;
    public AnimationClip? aniRunRocketMagnet;
    public AnimationClip? aniLeftRocketMagnet;
    public AnimationClip? aniRightRocketMagnet;

    public AnimationClip? aniRunCable;
    public List<AnimationClip> aniLeftCable = [];
    public List<AnimationClip> aniRightCable = [];
    public AnimationClip? aniFallCable;
    public AnimationClip? aniRunCableMagnet;
    public List<AnimationClip> aniLeftCableMagnet = [];
    public List<AnimationClip> aniRightCableMagnet = [];

    public AnimationClip? aniRunJumper;
    public AnimationClip? aniFallJumper;
    public AnimationClip? aniRunBonus;

    public AnimationClip? aniIdleMenu;
    public AnimationClip? aniActionMenu;
    public AnimationClip? aniOhNoMenu;
    public AnimationClip? aniCallSkis;
    public AnimationClip? aniMoveUp;
    public AnimationClip? aniMoveDown;
    public AnimationClip? aniDriver;
    /// <summary>
    /// When a knock-back ends during play and the normal run clip is on, a random draw picks one of
    /// these two glances.
    /// </summary>
    public AnimationClip? aniSideLeft;
    public AnimationClip? aniSideRight;
    public AnimationClip? aniLeftSkisWall;
    public AnimationClip? aniRightSkisWall;
    public AnimationClip? aniLeftSkisWallMagnet;
    public AnimationClip? aniRightSkisWallMagnet;
    /// <summary>
    /// ColliderWithBarrier picks one of these four by death kind and opens the save-me offer after
    /// a fixed delay: 1 second for front and back, 2 for the back scene, 3 for the catch. A longer
    /// clip would still be playing when the offer appears.
    /// </summary>
    public AnimationClip? aniDieFront;
    public AnimationClip? aniDieBack;
    public AnimationClip? aniDieBackScene;
    public AnimationClip? aniDieCatch;
}
