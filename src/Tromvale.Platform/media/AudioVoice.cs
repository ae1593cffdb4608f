namespace Tromvale.Platform;

/// <summary>
/// One sound the device should be playing now, as the <see cref="AudioMixer"/> reports it. The
/// <paramref name="Id"/> is new for every start (a play, a one-shot, a seek), so a backend that
/// mirrors voices by id starts, updates and stops its own sounds without comparing anything else.
/// <paramref name="Volume"/> is the final gain: source volume, one-shot scale, mute and the listener's
/// volume already applied; <paramref name="Pan"/> goes from -1 (left) to 1 (right).
/// </summary>
public readonly record struct AudioVoice(
    long Id,
    AudioSource Source,
    AudioClip Clip,
    float Position,
    float Volume,
    float Pitch,
    bool Loop,
    bool Paused,
    bool IsOneShot,
    float Pan = 0f);
