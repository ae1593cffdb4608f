using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// The script of a screen: it sits on the child "MainCamera" of the screen's container, and the screen
/// opens by hiding the main screen's container, showing its own and calling <see cref="CallStart"/>.
/// </summary>
public abstract class ScreenScript : Script
{
    /// <summary>Fills and starts the screen each time it opens.</summary>
    public abstract void CallStart();
}
