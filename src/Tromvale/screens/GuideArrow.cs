using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The tutorial arrow. The tutorial turns it about z (0 left, 90 down, 180 right, 270 up); widgets are
/// drawn unturned, so it shows the picture that points that way.
/// </summary>
public sealed class GuideArrow : Script
{
    public Sprite? arrowLeft, arrowDown, arrowRight, arrowUp;

    protected override void LateUpdate()
    {
        if (GetComponent<Image>() is not { } image) return;
        var quarter = (int)MathF.Round(Transform.LocalEulerAngles.Z / 90f, MidpointRounding.ToEven);
        image.Sprite = (((quarter % 4) + 4) % 4) switch
        {
            1 => arrowDown,
            2 => arrowRight,
            3 => arrowUp,
            _ => arrowLeft,
        };
    }
}
