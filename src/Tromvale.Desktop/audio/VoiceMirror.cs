using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Keeps the device playing exactly the mixer's voices: a new voice id starts a voice, a known one is
/// updated, and a voice the mixer no longer lists is stopped. At most <see cref="MaxVoices"/> play at once;
/// voices beyond that stay silent.
/// </summary>
internal sealed class VoiceMirror(IVoiceDevice device)
{
    public const int MaxVoices = 32;

    private readonly Dictionary<long, IPlayingVoice> playing = [];
    private readonly List<AudioVoice> voices = [];
    private readonly HashSet<long> listed = [];
    private readonly List<long> ended = [];

    public void Sync(AudioMixer mixer)
    {
        mixer.GetVoices(voices);
        Sync(voices);
    }

    public void Sync(IReadOnlyList<AudioVoice> current)
    {
        listed.Clear();
        foreach (var voice in current)
        {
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
