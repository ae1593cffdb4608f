using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Keeps the device playing exactly the mixer's voices: a new voice id starts a voice, a known one is
/// updated, and a voice the mixer no longer lists is stopped. At most <see cref="MaxVoices"/> play at once;
/// voices beyond that stay silent. The player's sound levels scale every voice: a looping voice is music,
/// the game's only loop, and every other voice a sound effect.
/// </summary>
internal sealed class VoiceMirror(IVoiceDevice device)
{
    public const int MaxVoices = 32;

    private readonly Dictionary<long, IPlayingVoice> playing = [];
    private readonly List<AudioVoice> voices = [];
    private readonly HashSet<long> listed = [];
    private readonly List<long> ended = [];

    public void Sync(AudioMixer mixer, float musicGain = 1f, float effectsGain = 1f)
    {
        mixer.GetVoices(voices);
        Sync(voices, musicGain, effectsGain);
    }

    public void Sync(IReadOnlyList<AudioVoice> current, float musicGain = 1f, float effectsGain = 1f)
    {
        listed.Clear();
        foreach (var heard in current)
        {
            var voice = heard with { Volume = heard.Volume * (heard.Loop ? musicGain : effectsGain) };
            listed.Add(voice.Id);
            if (playing.TryGetValue(voice.Id, out var known)) known.Update(voice);
            else if (playing.Count < MaxVoices && device.Start(voice) is { } started)
            {
                playing.Add(voice.Id, started);
                started.Update(voice);
            }
        }
        ended.Clear();
        foreach (var id in playing.Keys)
            if (!listed.Contains(id)) ended.Add(id);
        foreach (var id in ended)
        {
            playing[id].Stop();
            playing.Remove(id);
        }
    }

    public void StopAll()
    {
        foreach (var voice in playing.Values) voice.Stop();
        playing.Clear();
    }
}
