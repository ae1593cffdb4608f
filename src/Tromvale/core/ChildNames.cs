namespace Tromvale.Core;

/// <summary>
/// The names of children that content builds and scripts look up by name, shared by both so a renamed
/// child cannot leave a lookup finding nothing.
/// </summary>
public static class ChildNames
{
    /// <summary>The camera of a screen's container, which carries the screen's script.</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>The bent-street root under the main screen's container.</summary>
    public const string CurvedWorld = "CurvedWorld";

    // Parts of buttons, rows and panels.
    public const string Icon = "Icon";
    public const string IconLock = "IconLock";
    public const string IconItemBuy = "IconItemBuy";
    public const string Text = "Text";
    public const string Number = "Number";
    public const string Name = "Name";
    public const string Avatar = "Avatar";
    public const string RunTime = "RunTime";

    /// <summary>A scrolled list's moving child, and the row template under it.</summary>
    public const string Content = "Content";
    public const string Item = "Item";

    // The score-to-beat panel: who holds the score and the score itself.
    public const string TextHighScore = "TextHighScore";
    public const string TextPoints = "TextPoints";

    /// <summary>The label of a point pop and of the run's multiplier.</summary>
    public const string TextXPoint = "TextXPoint";

    // The first-run guide: its caption and its arrow.
    public const string TextGuide = "TextGuide";
    public const string ArrowGuide = "ArrowGuide";
}
