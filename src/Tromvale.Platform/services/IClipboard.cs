namespace Tromvale.Platform;

/// <summary>The system clipboard, for texts the player may paste elsewhere.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard in place of what was there.</summary>
    void SetText(string text);
}
