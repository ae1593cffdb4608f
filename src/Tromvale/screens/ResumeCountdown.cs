using System.Numerics;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>The "Start in" countdown 3, 2, 1 after the pause dialog's resume; normal time returns at 0.</summary>
public sealed class ResumeCountdown : Script
{
    public SceneObject? effectTimeShow;
    public Vector3 pointShow = new(0, -35, 0);
    public int numberBegin = 3;
    public Text? textStartIn;

    /// <summary>Writes the caption and starts counting from <see cref="numberBegin"/>.</summary>
    public void StartCount()
    {
        GameCaptions.ApplyDeclared(this);
        if (effectTimeShow is null) return;
        var number = World.Instantiate(effectTimeShow, Transform);
        number.SetActive(false);
        number.Transform.LocalPosition = pointShow;
        number.Transform.LocalRotation = Quaternion.Identity;
        if (number.GetComponent<CountUpText>() is { } count)
        {
            count.parentMe = SceneObject;
            count.timeBegin = numberBegin;
        }
        number.SetActive(true);
    }
}
