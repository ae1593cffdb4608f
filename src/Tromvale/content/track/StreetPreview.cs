using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Content.Track;

/// <summary>
/// A development scene: the menu street of the saved position, seen from behind the hero's place, with
/// the pool built and the track streaming when asked. It shows the street before a hero exists.
/// </summary>
public static class StreetPreview
{
    public const string Name = "StreetPreview";

    /// <summary>Registers the scene; with <paramref name="stream"/> the street comes towards the camera as in a run.</summary>
    public static void Register(World world, bool stream) => world.RegisterScene(Name, w => Build(w, stream));

    private static void Build(World world, bool stream)
    {
        StreetLook.Apply(world);
        var scenery = new SceneObject("Scenery", world);
        StreetLook.Sun(scenery);
        StreetLook.Curve(scenery);
        GameCore.panelFakeCity = StreetLook.Backdrop(scenery).City;
        GameCore.gameGuide = "NO";
        var pool = TrackPoolBuilder.Build(world, TrackCatalog.Scenes, new TrackAssets());
        pool.CallStart();
        while (pool.GetPercent() < 1f) world.Step(world.Clock.FixedDeltaTime);

        GameCore.containMainGame = new SceneObject("ContainMainGame", world);
        var camera = new SceneObject(ChildNames.MainCamera, world);
        camera.Transform.SetParent(GameCore.containMainGame.Transform);
        camera.Transform.Position = new Vector3(0f, 9f, -13f);
        camera.Transform.LocalEulerAngles = new Vector3(17f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 62f, Far = 400f });
        var streamer = TrackSetup.AddStreamer(camera, TrackCatalog.Scenes);
        GameCore.mainCharacter = new SceneObject("HeroPlace", world);
        streamer.ResetTerrain();
        if (stream) GameCore.statusGame = StatusGame.play;
    }
}
