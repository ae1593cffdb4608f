using Raylib_cs;

namespace Tromvale.Desktop;

/// <summary>The system clipboard, through the window raylib opened.</summary>
internal sealed class RaylibClipboard : Tromvale.Platform.IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
