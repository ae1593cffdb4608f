namespace Tromvale.Desktop;

/// <summary>A rectangle of the desktop in pixels, origin top left, y down.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

/// <summary>A monitor as the window system names it, with its place on the desktop.</summary>
internal readonly record struct MonitorArea(string Name, ScreenRect Bounds);
