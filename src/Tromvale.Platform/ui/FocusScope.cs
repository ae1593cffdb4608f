namespace Tromvale.Platform;

/// <summary>
/// Marks a part of the interface (a menu, a dialog, a screen) whose buttons and sliders the keyboard and
/// gamepad reach while it is active. While any scope is active the interface owns the navigation keys
/// (arrows, Tab): scripts no longer see them pressed, and the focus moves instead. Where no scope is
/// active (a run's controls, say) the arrows stay the game's.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus appears first when the scope is on top; otherwise the first widget in reading order.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>Whether the widget lies under an active scope.</summary>
    internal static bool Covers(Component widget)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<FocusScope>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    internal override void OnEngineEnable() => World.Ui.AddScope(this);

    internal override void OnEngineDisable() => World.Ui.RemoveScope(this);
}
