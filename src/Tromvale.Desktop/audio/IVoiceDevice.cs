using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>Where the mixer's voices are played.</summary>
internal interface IVoiceDevice
{
    /// <summary>Starts playing <paramref name="voice"/> from its position; null when it cannot.</summary>
    IPlayingVoice? Start(in AudioVoice voice);
}

/// <summary>One voice playing on the device.</summary>
internal interface IPlayingVoice
{
    /// <summary>Takes this frame's volume, pitch and pause, and keeps the device fed.</summary>
    void Update(in AudioVoice voice);

    /// <summary>Stops and releases the voice.</summary>
    void Stop();
}
