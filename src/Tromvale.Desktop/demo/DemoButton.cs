/*
 * Subscribes to the Button on its own object and answers each click with a count, a sound, a
 * colour and a new label, skipping whichever of these parts was not assigned.
 */
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>The demonstration's button: each click counts, and the first one turns it green.</summary>
internal sealed class DemoButton : Script
{
    public static readonly Color Waiting = new(1f, 0.55f, 0.15f);
    public static readonly Color Clicked = new(0.25f, 0.8f, 0.4f);

    public Image? face;
    public Text? label;
    public AudioSource? speaker;
    public int clicks;

    /// <summary>
    /// Without a Button on this object nothing is subscribed.
    /// </summary>
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Click);

    private void Click()
    {
        clicks++;
        speaker?.PlayOneShot(DemoSounds.Click);
        if (face is not null) face.Color = Clicked;
        if (label is not null) label.Content = clicks == 1 ? "Clicked once" : $"Clicked {clicks} times";
    }
}
