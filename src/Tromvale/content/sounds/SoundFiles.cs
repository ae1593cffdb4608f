using Tromvale.Platform;

namespace Tromvale.Content.Sounds;

/// <summary>Every sound of the game as WAV files, so it can be heard and measured on any machine.</summary>
public static class SoundFiles
{
    /// <summary>Writes each effect and theme as NAME.wav into <paramref name="directory"/> (made if missing); returns how many.</summary>
    public static int WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var count = 0;
        foreach (var clip in GameSounds.All())
        {
            WavFile.Write(Path.Combine(directory, clip.Name + ".wav"), clip);
            count++;
        }
        return count;
    }
}
