/*
 * Animates a number on the Text of its own object. StartEffect works out how much the figure,
 * colour and font size change per physics step and raises mesEffect; FixedUpdate applies those
 * steps, first towards the highlight and then back, and lowers the flag once the exact figure and
 * original look are written. Capture must come first, because it finds the Text and records that
 * look, so both OnEnable and StartEffect see to it.
 */
using System.Globalization;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// Counts a text up to a figure over a few physics steps while the text briefly grows and turns
/// towards <see cref="colorEffect"/>; the results, shop and high-score screens show their figures so.
/// With reduced motion the figure is shown at once.
/// </summary>
public sealed class ScoreBumpEffect : Script
{
    public int timeEffect = 10;
    public int timeHalfEffect = 5;
    public Color colorEffect = new(1f, 0.92156863f, 0.015686275f, 1f);
    public int addSizeFont = 5;
    public Color oldColor = Color.White;
    public float oldSize = 20;
    public Text? myText;
    public bool mesEffect;
    public bool runUp = true;
    public int runTime;
    public float stepScore;
    public Color stepColor = Color.White;
    public float stepSize;
    public float scoreNew;
    public float scoreRun;

    /// <summary>
    /// Keeps Capture to one run, so a count restarted halfway does not record a tinted, enlarged
    /// text as the original look.
    /// </summary>
    private bool captured;

    protected override void OnEnable()
    {
        if (!captured) Capture();
    }

    /// <summary>Counts from 0 up to <paramref name="score"/>.</summary>
    public void StartEffect(float score)
    {
        if (!captured) Capture();
        scoreNew = score;
        if (GameCore.ReducedMotion)
        {
            // Also stops a count under way, which would overwrite the figure at the next physics
            // step.
            mesEffect = false;
            if (myText is not null) myText.Content = Whole(score);
            return;
        }
        stepScore = score / timeEffect;
        // A timeEffect of 1 halves to 0, which cannot serve as a divisor.
        var half = Math.Max(1, timeHalfEffect);
        stepColor = new Color(
            (colorEffect.R - oldColor.R) / half, (colorEffect.G - oldColor.G) / half,
            (colorEffect.B - oldColor.B) / half, (colorEffect.A - oldColor.A) / half);
        stepSize = addSizeFont / (float)half;
        scoreRun = 0;
        runTime = 0;
        runUp = true;
        mesEffect = true;
    }

    /// <summary>
    /// With the default timing and a font size of 20, five steps grow it to 25, the sixth only
    /// turns the direction, five more shrink it back and the twelfth ends the effect.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!mesEffect || myText is null) return;
        scoreRun += stepScore;
        myText.Content = Whole(scoreRun);
        if (runTime < timeHalfEffect)
        {
            runTime++;
            var sign = runUp ? 1f : -1f;
            var c = myText.Color;
            myText.Color = new Color(c.R + sign * stepColor.R, c.G + sign * stepColor.G, c.B + sign * stepColor.B, c.A + sign * stepColor.A);
            myText.FontSize = (int)MathF.Round(myText.FontSize + sign * stepSize, MidpointRounding.ToEven);
        }
        else if (runUp)
        {
            runTime = 0;
            runUp = false;
        }
        else
        {
            mesEffect = false;
            myText.Content = Whole(scoreNew);
            myText.Color = oldColor;
            myText.FontSize = (int)MathF.Round(oldSize, MidpointRounding.ToEven);
        }
    }

    private void Capture()
    {
        captured = true;
        // Replaces any value set beforehand; whole-number division, so 11 gives 5.
        timeHalfEffect = timeEffect / 2;
        myText = GetComponent<Text>();
        if (myText is null) return;
        oldColor = myText.Color;
        oldSize = myText.FontSize;
    }

    private static string Whole(float value) => MathF.Round(value, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
}
