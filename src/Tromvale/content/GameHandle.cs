using Tromvale.Core;
using Tromvale.Screens;

namespace Tromvale.Content;

/// <summary>What the program that runs the game sees of it and tells it, and nothing more.</summary>
public sealed class GameHandle
{
    internal GameHandle()
    {
    }

    /// <summary>The phase of the game: menu, run, crash and so on.</summary>
    public StatusGame Phase => GameCore.statusGame;

    /// <summary>The game's display setting once its menu is up (true: fullscreen); null before, while nothing is loaded.</summary>
    public bool? FullscreenWanted => MainScreen.Find() is null ? null : GameCore.displayFullscreen == 1;

    /// <summary>Switches the display setting and saves it; nothing before the menu is up.</summary>
    public void ToggleFullscreen()
    {
        if (MainScreen.Find() is null) return;
        GameCore.displayFullscreen = GameCore.displayFullscreen == 1 ? 0 : 1;
        GameCore.SaveSettingValue();
    }

    /// <summary>The frame cap the settings ask for, in frames per second; 0 for none.</summary>
    public int FrameCap => GameCore.frameCap;

    /// <summary>Whether the settings ask frames to wait for the display's vertical sync.</summary>
    public bool VerticalSync => GameCore.verticalSync == 1;

    /// <summary>The gain of the music: the master sound level times the music level.</summary>
    public float MusicGain => GameCore.volumeMaster / 100f * (GameCore.volumeMusic / 100f);

    /// <summary>The gain of every other sound: the master sound level times the effects level.</summary>
    public float EffectsGain => GameCore.volumeMaster / 100f * (GameCore.volumeEffects / 100f);

    /// <summary>The window lost the focus: a run pauses with its dialog.</summary>
    public void FocusLost() => MainScreen.Find()?.PauseForFocusLoss();

    /// <summary>The program is about to end: a run still going on is booked, not lost.</summary>
    public void QuitRequested() => GameCore.SaveOnQuit();
}
