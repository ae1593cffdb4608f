using Raylib_cs;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The sound device, if there is one: each frame it plays what the world's mixer lists. Without a
/// device the game runs silent and says so once.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly VoiceMirror? mirror;

    public AudioOutput()
    {
        AlsaErrorSilencer.Apply();
        // Raylib's warning about a missing device would only repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Line("No audio device could be opened; the game runs without sound.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(RaylibVoiceDevice.BufferFrames);
        mirror = new VoiceMirror(new RaylibVoiceDevice());
    }

    /// <summary>Plays what the mixer lists, the music at <paramref name="musicGain"/> and every other sound at <paramref name="effectsGain"/>.</summary>
    public void Play(World world, float musicGain, float effectsGain) => mirror?.Sync(world.Media.Audio, musicGain, effectsGain);

    /// <summary>Stops every voice; the next <see cref="Play"/> starts those still listed again where they are.</summary>
    public void Silence() => mirror?.StopAll();

    public void Dispose()
    {
        if (mirror is null) return;
        mirror.StopAll();
        Raylib.CloseAudioDevice();
    }
}
