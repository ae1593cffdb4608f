/*
 * Keeps a light changing by having UpdateNewLight schedule its own next call after a random delay.
 * OnEnable shows red and starts that chain, once only. The two flags hold the state: red leads to
 * green, green to yellow if that colour is set, otherwise straight back to red.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>A traffic light cycling red, green and (when it has one) yellow at random intervals.</summary>
public sealed class SignalLight : Script
{
    public Color lightRed = new(0.95f, 0.15f, 0.12f);
    public Color lightGreen = new(0.2f, 0.9f, 0.35f);
    public Color? lightYellow;
    public Vector2 timeChange = new(5f, 10f);
    public bool lightRedNow = true;
    public bool lightYellowNow;
    public MeshRenderer? myMesh;

    private bool enabledOnce;

    protected override void OnEnable()
    {
        if (enabledOnce) return;
        // A second enable must not reach Invoke, or two chains would run at once and change the
        // light twice as often.
        enabledOnce = true;
        lightRedNow = true;
        myMesh = GetComponent<MeshRenderer>();
        Show(lightRed);
        Invoke(nameof(UpdateNewLight), NextDelay());
    }

    public void UpdateNewLight()
    {
        if (lightRedNow)
        {
            lightRedNow = false;
            // The flag stays true through the red phase after yellow, so it is cleared here;
            // otherwise the next green would skip yellow.
            lightYellowNow = false;
            Show(lightGreen);
        }
        else if (lightYellow is { } yellow && !lightYellowNow)
        {
            lightYellowNow = true;
            Show(yellow);
        }
        else
        {
            lightRedNow = true;
            Show(lightRed);
        }
        Invoke(nameof(UpdateNewLight), NextDelay());
    }

    private float NextDelay() => World.Services.Cosmetic.Range(timeChange.X, timeChange.Y);

    private void Show(Color color)
    {
        if (myMesh is not null) myMesh.Color = color;
    }
}
