namespace Tromvale.Platform;

public sealed partial class World
{
    private UiSystem? ui;

    /// <summary>The interface widgets: canvases, pointer dispatch, layout and the order they are drawn in.</summary>
    public UiSystem Ui => ui ??= new UiSystem(this);
}
