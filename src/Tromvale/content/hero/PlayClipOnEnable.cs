using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>
/// Plays a clip of the object's clip player whenever the object is shown, for models that nobody animates
/// (the results screen's stunned hero, the parked police car's light bar).
/// </summary>
public sealed class PlayClipOnEnable : Script
{
    /// <summary>The clip to play.</summary>
    public string clipName = "";

    /// <summary>A flashing clip, which reduced motion leaves unplayed.</summary>
    public bool flashing;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (flashing && GameCore.ReducedMotion) return;
        var player = GetComponent<ClipPlayer>();
        if (player is not null && player.HasClip(clipName)) player.Play(clipName);
    }
}
