using System.Globalization;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The counting number of the resume countdown. Its animation runs in real time (the game is frozen
/// meanwhile) and calls <see cref="UpdateValueCount"/> once per number shown.
/// </summary>
public sealed class CountUpText : Script
{
    public SceneObject? parentMe;
    public int timeBegin = 3;
    public Text? myText;

    private bool enabledOnce;

    protected override void OnEnable()
    {
        if (enabledOnce) return;
        enabledOnce = true;
        myText = GetComponent<Text>();
        Show();
    }

    /// <summary>One number further down; at 0 the game goes on and the countdown goes away.</summary>
    public void UpdateValueCount()
    {
        timeBegin--;
        Show();
        if (timeBegin > 0) return;
        World.Clock.TimeScale = 1;
        parentMe?.SetActive(false);
        World.Destroy(SceneObject);
    }

    private void Show()
    {
        if (myText is not null) myText.Content = timeBegin.ToString(CultureInfo.InvariantCulture);
    }
}
