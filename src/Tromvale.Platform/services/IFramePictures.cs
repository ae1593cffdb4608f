namespace Tromvale.Platform;

/// <summary>Keeps pictures of what the game shows, in the system's folder for pictures.</summary>
public interface IFramePictures
{
    /// <summary>
    /// Saves the next frame drawn as a PNG file named <paramref name="fileName"/> in the pictures folder;
    /// the request says where it went, or why not, once that frame is drawn (poll it from the main thread).
    /// </summary>
    PictureRequest SaveNextFrame(string fileName);
}
