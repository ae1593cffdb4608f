using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// Sets the music's volume each frame from the music setting: a new theme comes in over
/// <see cref="FadeSeconds"/> instead of cutting in at full level, the music steps back under the big
/// moments (<see cref="Duck"/>) and stays low while the game is paused.
/// </summary>
public sealed class MusicLevel : Script
{
    public const float FadeSeconds = 1f;
    public const float DuckLevel = 0.35f;
    public const float PausedLevel = 0.4f;
    private const float DuckRecoverySeconds = 1.2f;

    private float duckUntil = float.NegativeInfinity;
    private AudioSource? source;
    private float fade = 1f;

    /// <summary>Lowers every theme for a moment, as the sound of <paramref name="seconds"/> plays over it.</summary>
    public void Duck(float seconds) => duckUntil = Time.UnscaledNow + seconds;

    /// <summary>Starts <paramref name="source"/>'s new theme from silence.</summary>
    public void FadeIn(AudioSource playing)
    {
        source = playing;
        fade = 0f;
        Apply();
    }

    /// <summary>The volume now, of the music setting's <paramref name="setting"/>.</summary>
    public float Level(float setting)
    {
        var now = Time.UnscaledNow;
        var duck = now < duckUntil ? DuckLevel
            : now < duckUntil + DuckRecoverySeconds ? DuckLevel + (1f - DuckLevel) * (now - duckUntil) / DuckRecoverySeconds
            : 1f;
        var paused = GameCore.statusGame == StatusGame.pause ? PausedLevel : 1f;
        return setting * fade * duck * paused;
    }

    protected override void Update()
    {
        if (fade < 1f) fade = MathF.Min(1f, fade + Time.UnscaledDeltaTime / FadeSeconds);
        Apply();
    }

    private void Apply()
    {
        if (source is not null) source.Volume = Level(GameCore.volumeBackground);
    }
}
