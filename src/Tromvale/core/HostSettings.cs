namespace Tromvale.Core;

/// <summary>The settings the program around the game applies itself: the frame pacing and the sound levels.</summary>
public static class HostSettings
{
    /// <summary>The frame cap in frames per second; 0 for none.</summary>
    public static int FrameCap => GameCore.frameCap;

    /// <summary>Whether frames wait for the display's vertical sync.</summary>
    public static bool VerticalSync => GameCore.verticalSync == 1;

    /// <summary>The gain of the music: the master level times the music level.</summary>
    public static float MusicGain => GameCore.volumeMaster / 100f * (GameCore.volumeMusic / 100f);

    /// <summary>The gain of every other sound: the master level times the effects level.</summary>
    public static float EffectsGain => GameCore.volumeMaster / 100f * (GameCore.volumeEffects / 100f);
}
