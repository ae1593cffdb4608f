using System.Numerics;
using Raylib_cs;
using Tromvale.Platform.UI;

namespace Tromvale.Desktop.Fonts;

/// <summary>Draws a text with colour markup and line breaks, left to right, as stored.</summary>
public static class MarkupText
{
    /// <summary>
    /// Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>; parts
    /// without a colour tag take <paramref name="colour"/>. Returns the size of the drawn block.
    /// </summary>
    public static Vector2 Draw(Font font, string text, Vector2 position, float fontSize, float spacing, Color colour)
    {
        var lineHeight = fontSize * 1.25f;
        var pen = position;
        var width = 0f;
        foreach (var (run, rgba) in ColorMarkup.Parse(text))
        {
            var runColour = rgba is { } c ? new Color((byte)(c >> 24), (byte)(c >> 16), (byte)(c >> 8), (byte)c) : colour;
            var lines = run.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                if (i > 0)
                {
                    pen = new Vector2(position.X, pen.Y + lineHeight);
                }
                if (lines[i].Length == 0)
                    continue;
                // Raylib would restart a line break at the run's own x, so lines are drawn one by one.
                Raylib.DrawTextEx(font, lines[i], pen, fontSize, spacing, runColour);
                pen.X += Raylib.MeasureTextEx(font, lines[i], fontSize, spacing).X + spacing;
                width = Math.Max(width, pen.X - position.X);
            }
        }
        return new Vector2(width, pen.Y - position.Y + lineHeight);
    }
}
