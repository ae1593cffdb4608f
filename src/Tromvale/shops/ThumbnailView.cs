using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Shops;

/// <summary>
/// Keeps a 3D model in front of a camera where a widget is on the screen, so that a model can be shown
/// as part of a list that scrolls. The world is drawn below the widgets, so the widget is a frame around it.
/// </summary>
public sealed class ThumbnailView : Script
{
    /// <summary>The widget the model stands in.</summary>
    public RectTransform? widget;

    /// <summary>The camera that shows the model.</summary>
    public Camera? viewCamera;

    /// <summary>The model's place: x and y in reference pixels from the widget's centre, z its distance from the camera.</summary>
    public Vector3 offset = new(0f, 0f, 6f);

    protected override void LateUpdate() => Place();

    /// <summary>Moves the model to its place now.</summary>
    public void Place()
    {
        if (widget is null || viewCamera is null) return;
        var rect = widget.GetCanvasRect();
        var point = World.Ui.Shown(new Vector2(rect.X + rect.Width / 2f + offset.X, rect.Y + rect.Height / 2f + offset.Y));
        var width = Input.ScreenWidth;
        var height = Input.ScreenHeight;
        if (width <= 0 || height <= 0) return;
        var screen = Canvas.ReferenceToScreen(point, width, height);
        var tan = MathF.Tan(viewCamera.FieldOfView * MathF.PI / 360f);
        var x = (2f * screen.X / width - 1f) * tan * width / height;
        var y = (2f * screen.Y / height - 1f) * tan;
        var eye = viewCamera.Transform;
        Transform.Position = eye.Position + (eye.Right * x + eye.Up * y + eye.Forward) * offset.Z;
    }
}
