using System.Numerics;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Platform;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Widgets;

/// <summary>
/// What every full screen with a hero on show is made of: a hidden container, its "MainCamera" with the
/// screen's script, a sun, a round stage the hero stands on (ground for its shadow), and a canvas.
/// </summary>
internal static class ScreenShell
{
    public const string StageLayer = PropFactory.TerrainLayer;

    public static (SceneObject Container, SceneObject Canvas) Build(World world, string name, ScreenScript screen, Vector3 cameraPoint, Vector3 cameraAngle, Vector3 stagePoint, float stageSize)
    {
        var container = new SceneObject(name, world);
        container.SetActive(false);
        var camera = Child(container, ChildNames.MainCamera, cameraPoint);
        camera.Transform.LocalEulerAngles = cameraAngle;
        camera.AddComponent(new Camera { ClearColor = Rgb(40, 32, 78), FieldOfView = 60f, Far = 200f });
        camera.AddComponent(screen);
        StreetLook.Sun(container);

        var stage = Child(container, "Stage", stagePoint - new Vector3(0f, 0.1f, 0f));
        stage.Transform.LocalScale = new Vector3(stageSize, 0.2f, stageSize);
        stage.LayerName = StageLayer;
        stage.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Color = Rgb(70, 62, 130), Curved = false });
        stage.AddComponent(new BoxCollider());
        var rim = Child(container, "StageRim", stagePoint - new Vector3(0f, 0.16f, 0f));
        rim.Transform.LocalScale = new Vector3(stageSize * 1.1f, 0.12f, stageSize * 1.1f);
        rim.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Color = Gold, Curved = false });

        var canvas = Ui.Canvas(world, name + "UI", 20, container);
        canvas.AddComponent<FocusScope>();
        return (container, canvas);
    }

    /// <summary>A button with a caption, drawn as a rounded panel.</summary>
    public static Text TextButton(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Component target, string method, int fontSize = 26)
    {
        var button = Ui.Node(parent, name, anchor, offset, size);
        Ui.Button(button, color, target, method, radius: size.Y / 2f);
        return Ui.Caption(button, ChildNames.Text, "", fontSize, White);
    }

    /// <summary>A text that counts up to its figure (the score and coin lines).</summary>
    public static Text CountUp(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Ui.Label(Ui.Node(parent, name, anchor, offset, size), "0", fontSize, color, alignment);
        text.BestFit = false;
        text.SceneObject.AddComponent(new Tromvale.Screens.ScoreBumpEffect());
        return text;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
