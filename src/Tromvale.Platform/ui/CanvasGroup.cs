namespace Tromvale.Platform;

/// <summary>
/// Fades and gates everything below its object: the alphas of nested groups multiply; a group that is
/// not interactable makes the buttons and sliders below it unusable; one that does not block raycasts
/// lets presses through its widgets to whatever lies underneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into every widget below, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }
    private float alpha = 1f;

    /// <summary>Whether the buttons and sliders below can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the widgets below can be hit by a press.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
