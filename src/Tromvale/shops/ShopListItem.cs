using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Shops;

/// <summary>
/// One thumbnail of a shop list. Its first child is the sale badge, its second the model shown; a tap
/// chooses its code and highlights it.
/// </summary>
public sealed class ShopListItem : Script
{
    /// <summary>The code of the hero or board the item shows.</summary>
    public string codeObject = "";

    /// <summary>The item's look when highlighted.</summary>
    public Sprite? spriteFrontButton;
    public Color colorFontButton = Color.White;

    /// <summary>The item's normal look.</summary>
    public Sprite? spriteOriginButton;
    public Color colorOriginButton = Color.White;

    /// <summary>The shop operation a tap calls with <see cref="codeObject"/>.</summary>
    public Action<string>? onChoose;

    /// <summary>A tap: chooses the item's code, then highlights the item.</summary>
    public void ButtonClick()
    {
        onChoose?.Invoke(codeObject);
        OpenImageFront();
    }

    /// <summary>The highlighted look; the model of a board starts turning.</summary>
    public void OpenImageFront()
    {
        SetLook(spriteFrontButton, colorFontButton);
        if (Transform.ChildCount > 0) GameCore.SetLayer(Transform.GetChild(0).SceneObject, "Default", true);
        if (Transform.ChildCount > 1) Transform.GetChild(1).SceneObject.GetComponent<ModelSpinner>()?.StartRotate();
    }

    /// <summary>The normal look; a turning model stops at its rest angles.</summary>
    public void CloseImageFront()
    {
        SetLook(spriteOriginButton, colorOriginButton);
        if (Transform.ChildCount > 0) GameCore.SetLayer(Transform.GetChild(0).SceneObject, "KVR-Night", false);
        if (Transform.ChildCount > 1) Transform.GetChild(1).SceneObject.GetComponent<ModelSpinner>()?.StopRotate();
    }

    private void SetLook(Sprite? sprite, Color color)
    {
        if (GetComponent<Image>() is not { } image) return;
        image.Sprite = sprite;
        image.Color = color;
    }
}
