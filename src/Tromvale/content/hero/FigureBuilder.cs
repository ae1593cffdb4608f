/*
 * Creates a Rig on the given root, adds bones to it parent before child, and hangs coloured
 * primitives from them as the visible body. The order runs from hips to spine and head, then the
 * arms from the spine and the legs from the hips. Bones carry no scale, so the figure's scale is
 * multiplied into the offsets and part sizes instead. The returned rig is what ClipBaker later
 * looks bones up in by name.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>
/// Builds the jointed figure shared by the hero and the officer: the bones of <see cref="Bones"/> and the
/// body parts hanging from them. At scale 1 the figure stands about 3 units tall with its soles at y 0 of
/// the root, facing +z.
/// </summary>
internal static class FigureBuilder
{
    /// <summary>
    /// Matches the leg offsets below: 1.36 - 0.08 - 0.6 - 0.56 leaves the ankle at 0.12, and the
    /// sole's underside is 0.12 below that, at y 0. Change one and the feet float or sink.
    /// </summary>
    private const float HipHeight = 1.36f;

    public static Rig Build(SceneObject root, FigureLook look, bool withBoardMount)
    {
        var s = look.Scale;
        var rig = new Rig(root, s);
        var hips = rig.AddBone(Bones.Hips, null, new Vector3(0f, HipHeight, 0f) * s);
        var spine = rig.AddBone(Bones.Spine, Bones.Hips, new Vector3(0f, 0.08f, 0f) * s);
        var head = rig.AddBone(Bones.Head, Bones.Spine, new Vector3(0f, 0.84f, 0f) * s);

        Box(hips, "Pelvis", new Vector3(0f, -0.04f, 0f) * s, new Vector3(0.56f, 0.32f, 0.34f) * s, look.Legs);
        Box(spine, "Torso", new Vector3(0f, 0.38f, 0f) * s, new Vector3(look.ChestWidth, 0.76f, 0.38f) * s, look.Top);
        // Head size applies to the face, hair, eyes and mouth but not the neck, which stays fitted
        // to the body. At scale 1, a head size of 1.2 lifts the face's centre from 0.36 to 0.432
        // above the joint.
        var h = s * look.HeadSize;
        Mesh(head, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f) * s, new Vector3(0.2f, 0.16f, 0.2f) * s, look.Skin);
        Ball(head, "Face", new Vector3(0f, 0.36f, 0.02f) * h, new Vector3(0.58f, 0.62f, 0.58f) * h, look.Skin);
        Ball(head, "Hair", new Vector3(0f, 0.4f, -0.07f) * h, new Vector3(0.6f, 0.52f, 0.54f) * h, look.Hair);
        Box(head, "EyeL", new Vector3(-0.11f, 0.38f, 0.29f) * h, new Vector3(0.07f, 0.1f, 0.04f) * h, look.Eyes);
        Box(head, "EyeR", new Vector3(0.11f, 0.38f, 0.29f) * h, new Vector3(0.07f, 0.1f, 0.04f) * h, look.Eyes);
        Box(head, "Mouth", new Vector3(0f, 0.22f, 0.28f) * h, new Vector3(0.13f, 0.035f, 0.04f) * h, Parts.Rgb(150, 60, 60));

        // Half the chest plus 0.1, so a wider chest pushes the arms outward: a width of 0.8 puts
        // the shoulders at x -0.5 and 0.5.
        var shoulder = look.ChestWidth / 2f + 0.1f;
        foreach (var (side, x) in new[] { ("L", -shoulder), ("R", shoulder) })
        {
            // The joined names must equal the constants in Bones, because ClipBaker skips the
            // rotation of a bone the rig lacks and the limb would stay stiff without an error.
            var upper = rig.AddBone("ArmUpper" + side, Bones.Spine, new Vector3(x, 0.7f, 0f) * s);
            Ball(upper, "Shoulder", new Vector3(0f, -0.03f, 0f) * s, new Vector3(0.26f, 0.26f, 0.26f) * s, look.Top);
            Capsule(upper, "Sleeve", new Vector3(0f, -0.24f, 0f) * s, new Vector3(0.22f, 0.54f, 0.22f) * s, look.Top);
            var lower = rig.AddBone("ArmLower" + side, "ArmUpper" + side, new Vector3(0f, -0.5f, 0f) * s);
            Capsule(lower, "Forearm", new Vector3(0f, -0.2f, 0f) * s, new Vector3(0.2f, 0.48f, 0.2f) * s, look.Top);
            Box(lower, "Cuff", new Vector3(0f, -0.4f, 0f) * s, new Vector3(0.21f, 0.07f, 0.21f) * s, look.TopTrim);
            var hand = rig.AddBone("Hand" + side, "ArmLower" + side, new Vector3(0f, -0.44f, 0f) * s);
            Ball(hand, "Hand", new Vector3(0f, -0.07f, 0f) * s, new Vector3(0.2f, 0.22f, 0.2f) * s, look.Skin);
        }

        foreach (var (side, x) in new[] { ("L", -0.16f), ("R", 0.16f) })
        {
            var upper = rig.AddBone("LegUpper" + side, Bones.Hips, new Vector3(x, -0.08f, 0f) * s);
            Capsule(upper, "Thigh", new Vector3(0f, -0.3f, 0f) * s, new Vector3(0.27f, 0.66f, 0.27f) * s, look.Legs);
            var lower = rig.AddBone("LegLower" + side, "LegUpper" + side, new Vector3(0f, -0.6f, 0f) * s);
            Capsule(lower, "Shin", new Vector3(0f, -0.28f, 0f) * s, new Vector3(0.24f, 0.6f, 0.24f) * s, look.Legs);
            var foot = rig.AddBone("Foot" + side, "LegLower" + side, new Vector3(0f, -(0.56f), 0f) * s);
            Box(foot, "Shoe", new Vector3(0f, -0.03f, 0.07f) * s, new Vector3(0.26f, 0.15f, 0.42f) * s, look.Shoe);
            Box(foot, "Sole", new Vector3(0f, -0.095f, 0.07f) * s, new Vector3(0.28f, 0.05f, 0.45f) * s, look.Sole);
        }

        // Has no parent bone because ClipBaker computes the board's place relative to the root.
        // Without this bone it writes no board keys.
        if (withBoardMount) rig.AddBone(Bones.BoardPoint, null, Vector3.Zero);
        return rig;
    }
}
