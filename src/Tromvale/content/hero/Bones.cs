namespace Tromvale.Content.Hero;

/// <summary>
/// The bone names of the kit's jointed figures. Bones are empty objects that carry no scale, so that item
/// models attached to them keep their own size; the visible parts hang below them.
/// </summary>
public static class Bones
{
    /// <summary>The pelvis: the whole body turns and moves with it.</summary>
    public const string Hips = "Hips";
    /// <summary>The chest, above the hips.</summary>
    public const string Spine = "Spine";
    /// <summary>The neck joint; the head and cap hang below it.</summary>
    public const string Head = "Head";
    /// <summary>The left shoulder.</summary>
    public const string ArmUpperL = "ArmUpperL";
    /// <summary>The left elbow.</summary>
    public const string ArmLowerL = "ArmLowerL";
    /// <summary>The right shoulder.</summary>
    public const string ArmUpperR = "ArmUpperR";
    /// <summary>The right elbow.</summary>
    public const string ArmLowerR = "ArmLowerR";
    /// <summary>The left hip joint.</summary>
    public const string LegUpperL = "LegUpperL";
    /// <summary>The left knee.</summary>
    public const string LegLowerL = "LegLowerL";
    /// <summary>The right hip joint.</summary>
    public const string LegUpperR = "LegUpperR";
    /// <summary>The right knee.</summary>
    public const string LegLowerR = "LegLowerR";
    /// <summary>The left wrist; the magnet is held in the right one.</summary>
    public const string HandL = "HandL";
    /// <summary>The right wrist, where the magnet is held.</summary>
    public const string HandR = "HandR";
    /// <summary>The left ankle, where the left power sneaker goes.</summary>
    public const string FootL = "FootL";
    /// <summary>The right ankle, where the right power sneaker goes.</summary>
    public const string FootR = "FootR";

    /// <summary>
    /// The hero's board mount, a direct child of the hero: the hoverboard is attached here. The clips put it
    /// under the feet while riding and on the back in the menu poses.
    /// </summary>
    public const string BoardPoint = "BoardPoint";

    /// <summary>The bones every clip drives, so that no clip leaves a limb where the previous one put it.</summary>
    public static readonly IReadOnlyList<string> Animated =
    [
        Hips, Spine, Head,
        ArmUpperL, ArmLowerL, HandL, ArmUpperR, ArmLowerR, HandR,
        LegUpperL, LegLowerL, FootL, LegUpperR, LegLowerR, FootR,
    ];

    /// <summary>The bones every clip also places: the hips carry the body, the head ducks into the shoulders in a roll.</summary>
    public static readonly IReadOnlyList<string> Moved = [Hips, Head];
}
