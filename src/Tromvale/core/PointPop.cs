using System.Globalization;
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// One floating "+n" under a parent: shown for a while, then hidden and kept for the parent's next pop, so that a
/// run full of pickups neither copies the template nor destroys a copy for each one. A new pop hides the one
/// still showing under the same parent.
/// </summary>
public sealed class PointPop : Script
{
    // The gains seen in play are small numbers; their captions are made once.
    private static readonly string?[] Captions = new string?[100];

    private float hideAt;

    /// <summary>
    /// Shows "+<paramref name="pointAdd"/>" at <paramref name="location"/> under <paramref name="parent"/> for
    /// <paramref name="seconds"/> of game time, in a pop of <paramref name="template"/> that is hidden there, else in a new one.
    /// </summary>
    public static void Show(SceneObject template, int pointAdd, Vector3 location, SceneObject parent, float seconds)
    {
        // One pop at a time at a place: a new one rising over the last would stack their plus signs into a "‡".
        HideShown(parent);
        var pop = Hidden(parent) ?? Copy(template, parent);
        var obj = pop.SceneObject;
        // Over the pops still rising, as a new copy would be.
        obj.Transform.SetAsLastSibling();
        obj.Transform.LocalPosition = location;
        obj.Transform.LocalRotation = Quaternion.Identity;
        pop.hideAt = (float)(obj.World.Clock.Time + seconds);
        obj.SetActive(true);
        if (obj.Transform.Find(ChildNames.TextXPoint)?.SceneObject.GetComponent<Text>() is { } text) text.Content = Caption(pointAdd);
    }

    protected override void LateUpdate()
    {
        if (Time.Now >= hideAt) SceneObject.SetActive(false);
    }

    private static void HideShown(SceneObject parent)
    {
        foreach (var child in parent.Transform.Children)
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<PointPop>() is not null) child.SceneObject.SetActive(false);
    }

    private static PointPop? Hidden(SceneObject parent)
    {
        foreach (var child in parent.Transform.Children)
            if (!child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<PointPop>() is { } pop) return pop;
        return null;
    }

    private static PointPop Copy(SceneObject template, SceneObject parent)
    {
        var copy = template.World.Instantiate(template, parent.Transform);
        return copy.AddComponent(new PointPop());
    }

    private static string Caption(int pointAdd)
    {
        if (pointAdd < 0 || pointAdd >= Captions.Length) return "+" + pointAdd.ToString(CultureInfo.InvariantCulture);
        return Captions[pointAdd] ??= "+" + pointAdd.ToString(CultureInfo.InvariantCulture);
    }
}
