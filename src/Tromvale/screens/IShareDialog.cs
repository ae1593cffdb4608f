namespace Tromvale.Screens;

/// <summary>The share offer on the main screen's <c>shareFBBox</c>.</summary>
public interface IShareDialog
{
    /// <summary>Writes the captions.</summary>
    void StartShowMessage();
}
