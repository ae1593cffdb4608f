using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>Hides its panel a while after it was last shown.</summary>
internal sealed class PanelHideTimer : Script
{
    /// <summary>Hides the panel after <paramref name="seconds"/>, replacing an earlier pending hide.</summary>
    public void HideAfter(float seconds)
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), seconds);
    }

    private void Hide() => SceneObject.SetActive(false);
}
