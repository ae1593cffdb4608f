using System.Numerics;

namespace Tromvale.Core;

/// <summary>Where an item model goes on one hero body.</summary>
[Serializable]
public sealed class SetupItemBody
{
    /// <summary>The hero body code the rule applies to.</summary>
    public string codeBody = "";

    /// <summary>The bone (a descendant of the hero) the model is attached to.</summary>
    public string nameBoneAdd = "";

    public Vector3 localPoint;

    /// <summary>Euler angles in degrees, relative to the bone.</summary>
    public Vector3 localAngle;

    /// <summary>Scale factors applied when automatic scaling is asked for.</summary>
    public Vector3 localScale = Vector3.One;
}
