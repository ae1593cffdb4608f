using System.Numerics;

namespace Tromvale.Content.Hero;

/// <summary>
/// One key pose of a figure: Euler angles per bone (degrees, 0 is the rest pose with the arms hanging),
/// position offsets from the rest (the hips carry the body; the head ducks into the shoulders in a roll),
/// and where the board mount goes. Poses are immutable;
/// each change returns a new pose, so clips can build variants from shared poses.
/// </summary>
/// <remarks>
/// Angle signs, for limbs hanging down: a negative x swings an arm or leg forward, a positive x on a knee
/// bends the shin back, a negative x on an elbow bends the forearm forward; a positive x on the spine or
/// head leans it forward; a positive y turns it to the right; a positive z tilts it to the left.
/// </remarks>
internal sealed class Pose
{
    /// <summary>Where the board mount is put when a pose is baked.</summary>
    public enum BoardPlacement
    {
        /// <summary>Under the soles, turned with the hips: the board rides with the body.</summary>
        Feet,
        /// <summary>Slung across the back, following the chest.</summary>
        Back,
        /// <summary>Where <see cref="BoardPosition"/> and <see cref="BoardAngles"/> say, relative to the root.</summary>
        Free,
    }

    private static readonly Dictionary<string, string> MirrorNames = new()
    {
        [Bones.ArmUpperL] = Bones.ArmUpperR, [Bones.ArmUpperR] = Bones.ArmUpperL,
        [Bones.ArmLowerL] = Bones.ArmLowerR, [Bones.ArmLowerR] = Bones.ArmLowerL,
        [Bones.HandL] = Bones.HandR, [Bones.HandR] = Bones.HandL,
        [Bones.LegUpperL] = Bones.LegUpperR, [Bones.LegUpperR] = Bones.LegUpperL,
        [Bones.LegLowerL] = Bones.LegLowerR, [Bones.LegLowerR] = Bones.LegLowerL,
        [Bones.FootL] = Bones.FootR, [Bones.FootR] = Bones.FootL,
    };

    private readonly Dictionary<string, Vector3> angles;
    private readonly Dictionary<string, Vector3> offsets;

    private Pose(Dictionary<string, Vector3> angles, Dictionary<string, Vector3> offsets)
    {
        this.angles = angles;
        this.offsets = offsets;
    }

    /// <summary>Standing straight with the arms hanging.</summary>
    public static Pose Rest { get; } = new([], []);

    public BoardPlacement Board { get; private init; }

    /// <summary>The board mount's position relative to the root, for <see cref="BoardPlacement.Free"/>.</summary>
    public Vector3 BoardPosition { get; private init; }

    /// <summary>The board mount's angles relative to the root, for <see cref="BoardPlacement.Free"/>.</summary>
    public Vector3 BoardAngles { get; private init; }

    /// <summary>A roll of the board about its own length after it is placed (a kick-flip).</summary>
    public float BoardRoll { get; private init; }

    public Vector3 AngleOf(string bone) => angles.GetValueOrDefault(bone);

    public Vector3 OffsetOf(string bone) => offsets.GetValueOrDefault(bone);

    /// <summary>Sets the angles of <paramref name="bone"/>.</summary>
    public Pose Turn(string bone, float x, float y = 0f, float z = 0f)
    {
        var copy = new Dictionary<string, Vector3>(angles) { [bone] = new Vector3(x, y, z) };
        return Copy(copy, offsets);
    }

    /// <summary>Moves <paramref name="bone"/> away from its rest position, in units of a figure of scale 1.</summary>
    public Pose Shift(string bone, float x, float y, float z)
    {
        var copy = new Dictionary<string, Vector3>(offsets) { [bone] = new Vector3(x, y, z) };
        return Copy(angles, copy);
    }

    /// <summary>Both halves of the left arm: swung forward, raised out to the side, elbow bent forward.</summary>
    public Pose ArmL(float forward, float outward, float elbow) =>
        Turn(Bones.ArmUpperL, -forward, 0f, -outward).Turn(Bones.ArmLowerL, -elbow);

    /// <summary>The right arm, as <see cref="ArmL"/> with the sides exchanged.</summary>
    public Pose ArmR(float forward, float outward, float elbow) =>
        Turn(Bones.ArmUpperR, -forward, 0f, outward).Turn(Bones.ArmLowerR, -elbow);

    public Pose Arms(float forward, float outward, float elbow) => ArmL(forward, outward, elbow).ArmR(forward, outward, elbow);

    /// <summary>The left leg: thigh swung forward, knee bent, thigh spread out to the side.</summary>
    public Pose LegL(float forward, float knee, float outward = 0f) =>
        Turn(Bones.LegUpperL, -forward, 0f, -outward).Turn(Bones.LegLowerL, knee);

    public Pose LegR(float forward, float knee, float outward = 0f) =>
        Turn(Bones.LegUpperR, -forward, 0f, outward).Turn(Bones.LegLowerR, knee);

    public Pose Legs(float forward, float knee, float outward = 0f) => LegL(forward, knee, outward).LegR(forward, knee, outward);

    /// <summary>The ankles: a positive angle points the toes down.</summary>
    public Pose Feet(float left, float right) => Turn(Bones.FootL, left).Turn(Bones.FootR, right);

    /// <summary>The chest: lean forward, turn right, tilt left.</summary>
    public Pose Chest(float lean, float turn = 0f, float tilt = 0f) => Turn(Bones.Spine, lean, turn, tilt);

    /// <summary>The head: nod down, turn right, tilt left.</summary>
    public Pose Look(float nod, float turn = 0f, float tilt = 0f) => Turn(Bones.Head, nod, turn, tilt);

    /// <summary>The whole body about the hips: pitch forward, turn right, roll left.</summary>
    public Pose Body(float pitch, float turn = 0f, float roll = 0f) => Turn(Bones.Hips, pitch, turn, roll);

    /// <summary>Moves the hips (and with them the whole body) right, up and forward.</summary>
    public Pose Lift(float y, float z = 0f, float x = 0f) => Shift(Bones.Hips, x, y, z);

    public Pose BoardOnBack() => new(angles, offsets) { Board = BoardPlacement.Back, BoardRoll = BoardRoll };

    public Pose BoardAt(Vector3 position, Vector3 boardAngles) =>
        new(angles, offsets) { Board = BoardPlacement.Free, BoardPosition = position, BoardAngles = boardAngles, BoardRoll = BoardRoll };

    public Pose BoardRolled(float degrees) => new(angles, offsets)
    {
        Board = Board, BoardPosition = BoardPosition, BoardAngles = BoardAngles, BoardRoll = degrees,
    };

    /// <summary>The same pose seen in a mirror: left and right exchanged.</summary>
    public Pose Mirrored()
    {
        var a = new Dictionary<string, Vector3>();
        foreach (var (bone, e) in angles) a[MirrorNames.GetValueOrDefault(bone, bone)] = new Vector3(e.X, -e.Y, -e.Z);
        var o = new Dictionary<string, Vector3>();
        foreach (var (bone, p) in offsets) o[MirrorNames.GetValueOrDefault(bone, bone)] = new Vector3(-p.X, p.Y, p.Z);
        return new Pose(a, o)
        {
            Board = Board,
            BoardPosition = new Vector3(-BoardPosition.X, BoardPosition.Y, BoardPosition.Z),
            BoardAngles = new Vector3(BoardAngles.X, -BoardAngles.Y, -BoardAngles.Z),
            BoardRoll = -BoardRoll,
        };
    }

    private Pose Copy(Dictionary<string, Vector3> newAngles, Dictionary<string, Vector3> newOffsets) => new(newAngles, newOffsets)
    {
        Board = Board, BoardPosition = BoardPosition, BoardAngles = BoardAngles, BoardRoll = BoardRoll,
    };
}
