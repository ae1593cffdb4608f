using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>One row of the controls dialog: an action's caption and its bindings; pressing it waits for a new binding.</summary>
public sealed class ControlsRow : Script
{
    public string action = "";
    public Image? background;
    public Text? textCaption, textBindings;
}
