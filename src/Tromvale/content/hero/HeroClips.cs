/*
 * Pairs field names with pose-key clip specs and turns them into animation clips for one rig. The
 * specs are static fields spread over the parts of this class, many of them derived from others,
 * such as a mirrored or magnet variant of a base clip. ByField gathers them into a table, and Bake
 * walks that table, passing each spec with the rig to ClipBaker. A new clip therefore needs both a
 * spec field and a place in the table to be baked; IdleStun, IdleWin and IdleLose have no entry,
 * so Bake does not return them.
 */
using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>
/// The hero's clips, by the <c>HeroRunner</c> field each one fills. A list field gets several clips, of
/// which the hero draws one at random; a single field gets one.
/// </summary>
internal static partial class HeroClips
{
    // Built on demand: the clip fields live in several files, whose initialisation order is not fixed.
    public static IReadOnlyList<(string Field, ClipSpec[] Clips)> ByField =>
    [
        ("aniRunNormal", [RunNormal]),
        ("aniLeftNormal", [LeftNormal]),
        ("aniRightNormal", [RightNormal]),
        ("aniJumpNormal", [JumpTuck, JumpHurdle]),
        ("aniJumpPower", [JumpPowerFlip, JumpPowerAirRun]),
        ("aniFallNormal", [FallNormal]),
        ("aniDownNormal", [RollTuck]),

        ("aniRunMagnet", [RunMagnet]),
        ("aniLeftMagnet", [LeftMagnet]),
        ("aniRightMagnet", [RightMagnet]),
        ("aniJumpMagnet", [JumpTuckMagnet, JumpHurdleMagnet]),
        ("aniJumpMagnetPower", [JumpPowerFlipMagnet, JumpPowerAirRunMagnet]),
        ("aniFallMagnet", [FallMagnet]),
        ("aniDownMagnet", [RollTuckMagnet]),

        ("aniRunSkis", [RunSkis]),
        ("aniLeftSkis", [LeftSkis]),
        ("aniRightSkis", [RightSkis]),
        ("aniJumpSkis", [JumpSkisGrab, JumpSkisKickflip]),
        ("aniJumpSkisPower", [JumpSkisSpin, JumpSkisBackflip]),
        ("aniFallSkis", [FallSkis]),
        ("aniDownSkis", [DownSkis, DownSkisLean]),

        ("aniRunSkisMagnet", [RunSkisMagnet]),
        ("aniLeftSkisMagnet", [LeftSkisMagnet]),
        ("aniRightSkisMagnet", [RightSkisMagnet]),
        ("aniJumpSkisMagnet", [JumpSkisGrabMagnet, JumpSkisKickflipMagnet]),
        ("aniJumpSkisMagnetPower", [JumpSkisSpinMagnet, JumpSkisBackflipMagnet]),
        ("aniFallSkisMagnet", [FallSkisMagnet]),
        ("aniDownSkisMagnet", [DownSkisMagnet, DownSkisLeanMagnet]),

        ("aniRunRocket", [RunRocket]),
        ("aniLeftRocket", [LeftRocket]),
        ("aniRightRocket", [RightRocket]),
        ("aniFallRocket", [FallRocket]),
        ("aniRunRocketMagnet", [RunRocketMagnet]),
        ("aniLeftRocketMagnet", [LeftRocketMagnet]),
        ("aniRightRocketMagnet", [RightRocketMagnet]),

        ("aniRunCable", [RunCable]),
        ("aniLeftCable", [LeftCableLean, LeftCableRoll]),
        ("aniRightCable", [RightCableLean, RightCableRoll]),
        ("aniFallCable", [FallCable]),
        ("aniRunCableMagnet", [RunCableMagnet]),
        ("aniLeftCableMagnet", [LeftCableLeanMagnet, LeftCableRollMagnet]),
        ("aniRightCableMagnet", [RightCableLeanMagnet, RightCableRollMagnet]),

        ("aniRunJumper", [RunJumper]),
        ("aniFallJumper", [FallJumper]),
        ("aniRunBonus", [RunBonus]),

        ("aniIdleMenu", [IdleMenu]),
        ("aniActionMenu", [ActionMenu]),
        ("aniOhNoMenu", [OhNoMenu]),
        ("aniCallSkis", [CallSkis]),
        ("aniMoveUp", [MoveUp]),
        ("aniMoveDown", [MoveDown]),
        ("aniDriver", [Driver]),
        ("aniSideLeft", [SideLeft]),
        ("aniSideRight", [SideRight]),
        ("aniLeftSkisWall", [LeftSkisWall]),
        ("aniRightSkisWall", [RightSkisWall]),
        ("aniLeftSkisWallMagnet", [LeftSkisWallMagnet]),
        ("aniRightSkisWallMagnet", [RightSkisWallMagnet]),
        ("aniDieFront", [DieFront]),
        ("aniDieBack", [DieBack]),
        ("aniDieBackScene", [DieBackScene]),
        ("aniDieCatch", [DieCatch]),
    ];

    /// <summary>Bakes every clip for <paramref name="rig"/>, by field.</summary>
    public static Dictionary<string, AnimationClip[]> Bake(Rig rig)
    {
        // Made afresh on each call and not kept here, so a second rig gets its own dictionary and
        // arrays. Keys compare by exact, case-sensitive text.
        var byField = new Dictionary<string, AnimationClip[]>();
        // The getter runs once for the whole loop, and it reads the spec fields at that moment.
        // Calling this from a static initialiser of the same class could find some of them still
        // null.
        foreach (var (field, specs) in ByField)
        {
            // One slot per spec: aniJumpNormal gives an array of 2, aniRunNormal an array of 1.
            var clips = new AnimationClip[specs.Length];
            // Keeps the table's order, so for aniJumpNormal index 0 is JumpTuck and index 1 is
            // JumpHurdle.
            for (var i = 0; i < specs.Length; i++) clips[i] = ClipBaker.Bake(specs[i], rig);
            // Assigning by key means a field name listed twice would keep only its last row,
            // without an error; put all the clips of a field in one row.
            byField[field] = clips;
        }
        return byField;
    }
}
