using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>Makes a button usable or not and colours its background, text and icon to match.</summary>
public sealed class ButtonLook : Script
{
    public Image? myBackground;
    public Text? myText;
    public Image? myIcon;
    public Color enableColorBackground = Color.White;
    public Color disableColorBackground = new(0.6f, 0.6f, 0.6f, 0.6f);
    public Color enableColorText = Color.White;
    public Color disableColorText = new(0.8f, 0.8f, 0.8f, 0.6f);

    /// <summary>Usable, in the enabled colours.</summary>
    public void Enable() => Apply(true, enableColorBackground, enableColorText);

    /// <summary>Not usable, in the disabled colours.</summary>
    public void Disable() => Apply(false, disableColorBackground, disableColorText);

    private void Apply(bool usable, Color background, Color foreground)
    {
        if (GetComponent<Button>() is { } button) button.Interactable = usable;
        if (myBackground is not null) myBackground.Color = background;
        if (myText is not null) myText.Color = foreground;
        if (myIcon is not null) myIcon.Color = foreground;
    }
}
