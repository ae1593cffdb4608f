using Tromvale.Controls;
using Tromvale.Core;

namespace Tromvale.Content;

/// <summary>How the game is started: the settings of the build and of the command line.</summary>
public sealed record GameStartOptions
{
    /// <summary>The score service's location (scheme, host and path prefix) in front of its page names; empty when there is none.</summary>
    public string ServiceLocation { get; init; } = "";

    /// <summary>
    /// For a service that starts in the background while the game loads: asked for the location (in
    /// place of <see cref="ServiceLocation"/>) once a frame when the game scene is built, until it gives
    /// one; null means the start has not ended yet, and the build waits a frame.
    /// </summary>
    public Func<string?>? AwaitServiceLocation { get; init; }

    /// <summary>Starts a run by itself and lets a scripted player swipe through it (demonstrations and smoke tests).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The language (an index of the language tables) to switch to and save before the first frame; null keeps the saved one.</summary>
    public int? Language { get; init; }

    /// <summary>The language of the system's locale (an index of the language tables), taken on the first start, when none is saved yet; null when it is none of them.</summary>
    public int? SystemLanguage { get; init; }

    /// <summary>With <see cref="AutoPlay"/>: a pickup the scripted player is given two seconds into its first run, to look at what it does.</summary>
    public TypeItems? TryItem { get; init; }

    /// <summary>The key and button bindings the controls dialog changes; null gives a table of the defaults that lives for the session.</summary>
    public BindingTable? Controls { get; init; }
}
