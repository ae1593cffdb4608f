/*
 * Maps each effect's clip name to the kind of sound it is and a recipe that synthesises it. The
 * table holds functions, so building it makes no sound; each call of Make runs the recipe on a new
 * Synth, takes its raw samples and has SoundLevels.Master bring them to the loudness of the kind.
 * Tone and Noise return their synth, so a recipe chains layers that add up in one buffer, and
 * whatever runs past the length given to Synth is cut off. Volumes in a recipe therefore balance
 * its layers, while the kind decides how loud the whole is heard. A name entered twice would
 * silently keep the later recipe.
 */
using static Tromvale.Content.Sounds.Synth;

namespace Tromvale.Content.Sounds;

/// <summary>The recipe of every sound effect of the game, by clip name.</summary>
internal static class SoundBank
{
    /// <summary>Every effect name with its recipe.</summary>
    public static readonly IReadOnlyDictionary<string, Effect> Effects = new Dictionary<string, Effect>
    {
        ["Button"] = new(SoundKind.Interface, () => new Synth(0.09f).Tone(0f, 0.08f, 880f, 1320f, 0.7f, Wave.Triangle, decay: 6f)),
        ["TapPlay"] = new(SoundKind.Interface, () => new Synth(0.35f).Tone(0f, 0.12f, Note(3), Note(3), 0.6f, Wave.Square, decay: 3f)
            .Tone(0.1f, 0.22f, Note(10), Note(10), 0.6f, Wave.Square, decay: 3f)),
        ["EatCoin"] = new(SoundKind.Pickup, () => new Synth(0.22f).Tone(0f, 0.07f, Note(26), Note(26), 0.6f, Wave.Square, decay: 2f)
            .Tone(0.06f, 0.16f, Note(31), Note(31), 0.6f, Wave.Square, decay: 5f)),
        ["EatItem"] = new(SoundKind.Pickup, () => new Synth(0.4f).Tone(0f, 0.38f, Note(12), Note(24), 0.5f, Wave.Triangle, decay: 3f)
            .Tone(0.05f, 0.33f, Note(19), Note(31), 0.3f, Wave.Sine, decay: 3f)),
        ["SwipeMove"] = new(SoundKind.Movement, () => new Synth(0.16f).Noise(0f, 0.15f, 0.8f, 0.05f, 0.4f, decay: 3f, attack: 0.02f)),
        ["SwipeUp"] = new(SoundKind.Movement, () => new Synth(0.25f).Noise(0f, 0.22f, 0.6f, 0.08f, 0.5f, decay: 3f, attack: 0.02f)
            .Tone(0f, 0.2f, 300f, 700f, 0.3f, Wave.Sine, decay: 4f)),
        ["SwipeDown"] = new(SoundKind.Movement, () => new Synth(0.25f).Noise(0f, 0.22f, 0.6f, 0.5f, 0.05f, decay: 3f, attack: 0.01f)
            .Tone(0f, 0.2f, 500f, 180f, 0.3f, Wave.Sine, decay: 4f)),
        ["UpSkis"] = new(SoundKind.PowerUp, () => new Synth(0.6f).Tone(0f, 0.55f, 200f, 900f, 0.5f, Wave.Saw, decay: 2f, vibratoHz: 18f, vibratoDepth: 0.03f)
            .Noise(0f, 0.5f, 0.3f, 0.2f, 0.6f, decay: 3f)),
        ["Collider"] = new(SoundKind.Hazard, () => new Synth(0.35f).Noise(0f, 0.3f, 1f, 0.6f, 0.1f, decay: 6f).Tone(0f, 0.25f, 140f, 70f, 0.8f, Wave.Sine, decay: 5f)),
        ["ColliderDie"] = new(SoundKind.Hazard, () => new Synth(0.8f).Noise(0f, 0.7f, 1f, 0.9f, 0.05f, decay: 4f).Tone(0f, 0.6f, 120f, 40f, 0.9f, Wave.Sine, decay: 3f)),
        ["Surprise"] = new(SoundKind.Pickup, () => new Synth(0.5f).Tone(0f, 0.12f, Note(7), Note(7), 0.5f, Wave.Square, decay: 2f)
            .Tone(0.12f, 0.12f, Note(12), Note(12), 0.5f, Wave.Square, decay: 2f).Tone(0.24f, 0.25f, Note(19), Note(19), 0.5f, Wave.Square, decay: 3f)),
        ["ShowMessage"] = new(SoundKind.Interface, () => new Synth(0.3f).Tone(0f, 0.28f, 520f, 780f, 0.5f, Wave.Sine, decay: 4f).Tone(0.04f, 0.24f, 780f, 1170f, 0.25f, Wave.Sine, decay: 4f)),
        ["OpenBox"] = new(SoundKind.Pickup, () => new Synth(0.9f).Noise(0f, 0.15f, 0.6f, 0.7f, 0.2f, decay: 5f)
            .Tone(0.1f, 0.7f, Note(12), Note(36), 0.4f, Wave.Triangle, decay: 2f, vibratoHz: 9f, vibratoDepth: 0.01f)),
        ["Rocket"] = new(SoundKind.PowerUp, () => new Synth(1.2f).Noise(0f, 1.15f, 1f, 0.1f, 0.5f, decay: 1.5f, attack: 0.05f).Tone(0f, 1.1f, 90f, 160f, 0.4f, Wave.Saw, decay: 1.5f)),
        ["Cable"] = new(SoundKind.PowerUp, () => new Synth(1f).Tone(0f, 0.95f, 220f, 440f, 0.5f, Wave.Saw, decay: 1.5f, vibratoHz: 30f, vibratoDepth: 0.02f)
            .Noise(0f, 0.9f, 0.3f, 0.3f, 0.3f, decay: 2f, attack: 0.05f)),
        ["Trapoline"] = new(SoundKind.PowerUp, () => new Synth(0.5f).Tone(0f, 0.45f, 180f, 720f, 0.7f, Wave.Sine, decay: 2.5f, vibratoHz: 12f, vibratoDepth: 0.08f)),
        ["BrokenGlass"] = new(SoundKind.Hazard, () => new Synth(0.9f).Noise(0f, 0.85f, 1f, 0.95f, 0.6f, decay: 5f)
            .Tone(0.02f, 0.5f, 3100f, 2900f, 0.2f, Wave.Sine, decay: 6f).Tone(0.05f, 0.45f, 4200f, 4000f, 0.15f, Wave.Sine, decay: 7f)),
        ["ParReborn"] = new(SoundKind.PowerUp, () => new Synth(1f).Tone(0f, 0.95f, Note(0), Note(24), 0.5f, Wave.Triangle, decay: 1.5f)
            .Tone(0.1f, 0.85f, Note(7), Note(31), 0.3f, Wave.Sine, decay: 1.5f)),
        ["ParColSkis"] = new(SoundKind.Hazard, () => new Synth(0.6f).Noise(0f, 0.55f, 1f, 0.8f, 0.2f, decay: 4f).Tone(0f, 0.4f, 600f, 150f, 0.4f, Wave.Square, decay: 3f)),
        ["BonusText"] = new(SoundKind.Interface, () => new Synth(0.7f).Tone(0f, 0.15f, Note(12), Note(12), 0.4f, Wave.Square, decay: 2f)
            .Tone(0.15f, 0.15f, Note(16), Note(16), 0.4f, Wave.Square, decay: 2f).Tone(0.3f, 0.35f, Note(19), Note(19), 0.4f, Wave.Square, decay: 2f)),
        ["EatBonusBox"] = new(SoundKind.Pickup, () => new Synth(0.6f).Noise(0f, 0.1f, 0.6f, 0.8f, 0.3f, decay: 6f)
            .Tone(0.05f, 0.5f, Note(19), Note(31), 0.5f, Wave.Triangle, decay: 2.5f)),
        ["PoStart"] = new(SoundKind.Hazard, () => Siren(1.6f, 650f, 900f, 2.5f)),
        ["PoNear"] = new(SoundKind.Hazard, () => Siren(1.0f, 700f, 1000f, 4f)),
        ["PoFar"] = new(SoundKind.DistantHazard, () => Siren(1.0f, 500f, 650f, 2f)),
        ["Horn"] = new(SoundKind.Hazard, () => new Synth(0.7f).Tone(0f, 0.65f, 311f, 311f, 0.5f, Wave.Square, decay: 0.8f, attack: 0.02f)
            .Tone(0f, 0.65f, 392f, 392f, 0.4f, Wave.Square, decay: 0.8f, attack: 0.02f)),
    };

    /// <summary>A recipe and what the sound is for, which sets its loudness.</summary>
    public readonly record struct Effect(SoundKind Kind, Func<Synth> Recipe)
    {
        /// <summary>The finished samples, at the loudness of <see cref="Kind"/>.</summary>
        public float[] Make() => SoundLevels.Master(Recipe().Raw(), Kind);
    }

    /// <summary>Two alternating tones, like a siren heard down the street.</summary>
    private static Synth Siren(float seconds, float low, float high, float cyclesPerSecond)
    {
        // The buffer starts silent and is seconds * 44100 samples long, so any time left after the
        // last whole glide stays as silence at the end.
        var synth = new Synth(seconds);
        // One cycle is a glide up and a glide down, so each lasts half a cycle: at 4 cycles a
        // second that is 0.125 s, and a one-second siren holds eight glides. The rate must be
        // above zero; at zero the half is infinite, no glide fits and the siren is silent.
        var half = 0.5f / cyclesPerSecond;
        // Counts the glides, and its parity picks the direction: with 700 and 1000 Hz, glide 0
        // rises from 700 to 1000 and glide 1 falls back to 700. Each glide so begins at the pitch
        // where the one before ended, which keeps the siren sweeping instead of jumping. The low
        // decay of 0.3 leaves about three quarters of the level at a glide's end, so the siren
        // stays nearly even, with a brief dip at each join from the fade-out and the 0.01 s
        // attack.
        var i = 0;
        for (var t = 0f; t + half <= seconds; t += half, i++)
            synth.Tone(t, half, i % 2 == 0 ? low : high, i % 2 == 0 ? high : low, 0.6f, Wave.Triangle, attack: 0.01f, decay: 0.3f);
        // Handed back as a Synth, not as samples, so that Make can treat a siren like any other
        // recipe. Near and far sirens use the same volume of 0.6 here; what sets them apart in
        // loudness is their kind, with targets of -19 for Hazard and -26 for DistantHazard.
        // Changing the 0.6 would hardly alter what is heard, since Master measures the result and
        // scales it to the target.
        return synth;
    }
}
