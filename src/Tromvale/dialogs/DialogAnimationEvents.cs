using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>What a dialog's animations call: the close animation hides the dialog, the open animation sounds.</summary>
public sealed class DialogAnimationEvents : Script
{
    /// <summary>Deactivates the dialog (end of its close animation).</summary>
    public void DeactiveBox() => SceneObject.SetActive(false);

    /// <summary>Plays the dialog sound (its open animation).</summary>
    public void PlayAudioShow() => GameCore.PlayAudioClipFree(GameCore.audioShowMessage, false);
}
