namespace Tromvale.Platform;

/// <summary>
/// Clips everything below its object to its rectangle, for drawing and for presses: a scroll view's
/// viewport carries one so rows scrolled out of sight are neither drawn nor pressed.
/// </summary>
public sealed class RectMask : Component
{
}
