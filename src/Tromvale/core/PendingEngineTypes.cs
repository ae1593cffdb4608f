using System.Numerics;

namespace Tromvale.Platform;

// Minimal stand-ins for engine widgets, media, physics and the language tables that are being built
// elsewhere. They carry only the members the game core uses and are replaced by the real types.

/// <summary>A font for text widgets.</summary>
public sealed class Font;

/// <summary>A text widget.</summary>
public sealed class Text : Component
{
    /// <summary>The text shown.</summary>
    public string Content { get; set; } = "";

    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The font, or null for the default one.</summary>
    public Font? Font { get; set; }
}

/// <summary>An image widget.</summary>
public sealed class Image : Component
{
    /// <summary>The picture shown.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How much of the image is drawn, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;
}

/// <summary>A sound.</summary>
public sealed class AudioClip(string name)
{
    /// <summary>The clip's name.</summary>
    public string Name { get; } = name;
}

/// <summary>Plays clips.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip to play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Playback speed and pitch factor.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether the clip repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether a clip is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play() => IsPlaying = true;
}

/// <summary>A particle effect.</summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Whether the effect is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the effect.</summary>
    public void Play() => IsPlaying = true;
}

/// <summary>Triggers and states of an animated object.</summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> triggers = [];

    /// <summary>Sets a trigger.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Whether a trigger is set.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Jumps to a named state.</summary>
    public void Play(string stateName) => State = stateName;

    /// <summary>The state played last.</summary>
    public string State { get; private set; } = "";
}

/// <summary>A body for interface panels that fall into place.</summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Pushes the body.</summary>
    public void AddForce(Vector2 force) => Velocity += force;

    /// <summary>The body's velocity.</summary>
    public Vector2 Velocity { get; private set; }
}

/// <summary>A box-shaped collider.</summary>
public sealed class BoxCollider : Collider;

/// <summary>Queries on the current world's colliders.</summary>
public static class Physics
{
    /// <summary>Every active collider whose object lies within <paramref name="radius"/> of <paramref name="position"/>.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius) =>
        [.. World.Current.FindAll<Collider>().Where(c => c.IsActiveAndEnabled && Vector3.Distance(c.Position, position) <= radius)];
}

/// <summary>A two-colour gradient on a text widget.</summary>
public sealed class UiGradient : Component
{
    /// <summary>The colour at the gradient's end.</summary>
    public Color EndColor = Color.Black;
}

/// <summary>The language tables.</summary>
public static class TheLanguage
{
    /// <summary>Each language's short code.</summary>
    public static readonly List<string> listLangShort = ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"];

    /// <summary>Whether each language is offered.</summary>
    public static readonly List<bool> listSupport = [.. Enumerable.Repeat(true, 11)];

    /// <summary>Title font per language.</summary>
    public static readonly List<Font> listFontLangA = [];

    /// <summary>The name of a player without one.</summary>
    public static readonly List<string> topNoName = [.. Enumerable.Repeat("No name", 11)];

    /// <summary>Bonus-road title.</summary>
    public static readonly List<string> playBonus = [.. Enumerable.Repeat("BONUS", 11)];

    /// <summary>Bonus-road subtitle.</summary>
    public static readonly List<string> playRoad = [.. Enumerable.Repeat("ROAD", 11)];
}
