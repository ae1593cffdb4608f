using Raylib_cs;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Plays each voice on its own raylib audio stream fed from the clip's float samples, so a voice can
/// start anywhere in its clip and loop without a gap. Raylib resamples for the pitch.
/// </summary>
internal sealed class RaylibVoiceDevice : IVoiceDevice
{
    /// <summary>Frames per stream buffer: small enough for quick sounds, large enough to outlast a slow frame.</summary>
    public const int BufferFrames = 1024;

    public IPlayingVoice? Start(in AudioVoice voice)
    {
        var stream = Raylib.LoadAudioStream((uint)voice.Clip.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream)) return null;
        var position = (int)(voice.Position * voice.Clip.SampleRate);
        return new StreamVoice(stream, voice.Clip, Math.Clamp(position, 0, voice.Clip.SampleCount));
    }

    private sealed class StreamVoice(AudioStream stream, AudioClip clip, int position) : IPlayingVoice
    {
        private readonly float[] buffer = new float[BufferFrames];
        private bool started;
        private bool paused;

        public unsafe void Update(in AudioVoice voice)
        {
            Raylib.SetAudioStreamVolume(stream, voice.Volume);
            // Raylib's mixer gives the left channel the pan value and the right one its complement.
            Raylib.SetAudioStreamPan(stream, 0.5f - voice.Pan * 0.5f);
            // A pitch of 0 holds the sound still, which is a pause to the device.
            if (voice.Pitch > 0f) Raylib.SetAudioStreamPitch(stream, voice.Pitch);
            var hold = voice.Paused || voice.Pitch <= 0f;
            while (Raylib.IsAudioStreamProcessed(stream))
            {
                position = ClipCursor.Fill(clip, position, voice.Loop, buffer);
                fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, BufferFrames);
            }
            if (!started)
            {
                Raylib.PlayAudioStream(stream);
                started = true;
            }
            if (hold != paused)
            {
                if (hold) Raylib.PauseAudioStream(stream);
                else Raylib.ResumeAudioStream(stream);
                paused = hold;
            }
        }

        public void Stop()
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
    }
}
