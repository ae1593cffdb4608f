using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>Plays the bonus sound each time its object shows.</summary>
public sealed class SoundOnEnable : Script
{
    protected override void OnEnable() => GameCore.PlayAudioClipFree(GameCore.audioBonusText, false);
}
