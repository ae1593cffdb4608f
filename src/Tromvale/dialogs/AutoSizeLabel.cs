using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>A label background that grows with its text: a start width plus a width per character.</summary>
public sealed class AutoSizeLabel : Script
{
    public float widthStart;
    public float widthPerUnit;
    public RectTransform? background;
    public Text? myText;

    private float difference;

    protected override void Start()
    {
        if (background is null || myText is null) return;
        difference = background.Size.X - myText.RectTransform.Size.X;
    }

    protected override void Update()
    {
        if (background is null || myText is null) return;
        var width = widthStart + widthPerUnit * myText.Content.Length;
        background.SetSize(0, width);
        myText.RectTransform.SetSize(0, width - difference);
    }
}
