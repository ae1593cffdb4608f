namespace Tromvale.Platform;

/// <summary>The minimum, preferred and flexible size of an object along one axis, as layouts read them.</summary>
internal readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    /// <summary>
    /// The sizes of <paramref name="obj"/>: from its layout group (its content), else its text or image,
    /// each then overridden by a <see cref="LayoutElement"/> where that sets a value.
    /// </summary>
    public static LayoutSizes Of(SceneObject obj, int axis)
    {
        float min = 0f, preferred = 0f, flexible = 0f;
        if (obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            var totals = group.Totals(axis);
            (min, preferred, flexible) = (totals.Min, totals.Preferred, totals.Flexible);
        }
        else if (obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
            preferred = axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        else if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true } image)
            preferred = image.NativeSize.Get(axis);
        if (obj.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } element)
        {
            if (element.Min(axis) >= 0f) min = element.Min(axis);
            if (element.Preferred(axis) >= 0f) preferred = element.Preferred(axis);
            if (element.Flexible(axis) >= 0f) flexible = element.Flexible(axis);
        }
        return new(min, Math.Max(min, preferred), flexible);
    }
}
