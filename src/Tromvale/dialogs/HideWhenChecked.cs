using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>A placeholder that goes away as soon as the image it watches has a picture (a downloaded avatar).</summary>
public sealed class HideWhenChecked : Script
{
    public Image? imageCheck;

    protected override void FixedUpdate()
    {
        if (imageCheck?.Sprite is not null) SceneObject.SetActive(false);
    }
}
