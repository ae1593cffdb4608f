using Tromvale.Lang;
using Tromvale.Shared;

namespace Tromvale.Core;

public static partial class GameCore
{
    // Sound levels in percent, which the desktop's audio applies on top of the music and sound switches.
    public static int volumeMaster;
    public static int volumeMusic;
    public static int volumeEffects;

    // Frame pacing: vertical sync 1 on, 0 off; the cap in frames per second, 0 for none.
    public static int verticalSync;
    public static int frameCap;

    /// <summary>The player's own name for the top lists; empty until one is given.</summary>
    public static string playerName;

    /// <summary>The frame caps the settings offer, in the order the button steps through them; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [60, 120, 144, 0];

    /// <summary>The most letters a player's name may have.</summary>
    public const int PlayerNameLetters = 16;

    // The most UTF-8 bytes the score service keeps of a name.
    private const int PlayerNameBytes = 64;

    /// <summary>A stored cap that is not one of <see cref="FrameCaps"/> reads as 60.</summary>
    public static int KnownFrameCap(int cap) => FrameCaps.Contains(cap) ? cap : FrameCaps[0];

    /// <summary>A sound level held to 0 … 100 %.</summary>
    public static int SoundLevel(int percent) => Math.Clamp(percent, 0, 100);

    /// <summary>A name cleaned as the score service cleans names, cut to <see cref="PlayerNameLetters"/> letters.</summary>
    public static string CleanPlayerName(string raw) => VisibleText.Clean(raw, PlayerNameLetters, PlayerNameBytes);

    /// <summary>Takes <paramref name="raw"/>, cleaned, as the player's name and the name posted with the score; an empty one posts the "no name" text.</summary>
    public static void SetPlayerName(string raw)
    {
        playerName = CleanPlayerName(raw);
        ShowPlayerName();
    }

    /// <summary>Makes the posted name the player's own, or the "no name" text of the language while there is none.</summary>
    public static void ShowPlayerName() => fbName = playerName.Length > 0 ? playerName : TheLanguage.topNoName[indexLanguage];
}
