using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Saves frames the game asks for into the system's folder for pictures (the XDG pictures directory on
/// Linux, My Pictures on Windows, Pictures on macOS), made when missing; a name already taken gets a number.
/// </summary>
internal sealed class PicturesFolder : IFramePictures
{
    private readonly List<(string Name, PictureRequest Request)> pending = [];

    /// <summary>Whether the frame about to be drawn is to be kept.</summary>
    public bool Pending => pending.Count > 0;

    public PictureRequest SaveNextFrame(string fileName)
    {
        var request = new PictureRequest();
        pending.Add((fileName, request));
        return request;
    }

    /// <summary>Saves the picture just drawn into <paramref name="target"/> for every request waiting for it.</summary>
    public void SaveFrom(FrameTarget target)
    {
        foreach (var (name, request) in pending)
        {
            try
            {
                var folder = Folder();
                Directory.CreateDirectory(folder);
                var path = FreePath(folder, Path.GetFileName(name));
                if (target.Save(path)) request.Saved(path);
                else request.Failed($"{path} could not be written");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                request.Failed(e.Message);
            }
        }
        pending.Clear();
    }

    private static string Folder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        if (pictures.Length > 0) return pictures;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), "Pictures");
    }

    private static string FreePath(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (var i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"{stem}-{i}{extension}");
        return path;
    }
}
