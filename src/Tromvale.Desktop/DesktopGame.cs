using Raylib_cs;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The window and its loop: each frame reads the input into the world, steps the world by the real
/// frame time, draws it into the letterboxed game area and shows it; closing the window, the game's
/// quit or the frame limit of <c>--frames</c> ends the loop.
/// </summary>
internal sealed class DesktopGame : IDisposable
{
    private const int FramesPerSecond = 60;

    private readonly DesktopOptions options;
    private readonly World world;
    private readonly RecordingShell shell = new();
    private readonly InputReader input = new();
    private readonly SceneRenderer renderer;
    private readonly FrameTarget target = new();
    private readonly ScriptErrorLog scriptErrors = new(Log.Info);

    public DesktopGame(DesktopOptions options)
    {
        this.options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight, "Tromvale");
        Raylib.SetWindowMinSize(Letterbox.ReferenceWidth / 4, Letterbox.ReferenceHeight / 4);
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Vertical sync stays off (it is never requested); the frame rate is held by waiting.
        Raylib.SetTargetFPS(FramesPerSecond);
        renderer = new SceneRenderer();

        var headless = GameServices.CreateHeadless();
        var services = new GameServices
        {
            Preferences = headless.Preferences,
            Web = headless.Web,
            Clock = headless.Clock,
            Device = headless.Device,
            Random = new GameRandom(Environment.TickCount),
            Shell = shell,
        };
        world = new World(services) { ThrowScriptErrors = false, ScriptErrorLog = scriptErrors.Report };
        DemoScene.Register(world, renderer.Look);
        world.LoadSceneNow(DemoScene.Name);
    }

    /// <summary>Runs until the window closes; returns the process exit code.</summary>
    public int Run()
    {
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !shell.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Read(world.Input, area);
            world.Step(Raylib.GetFrameTime());
            target.Begin(area);
            renderer.Render(world, area.Width, area.Height);
            target.End();
            target.Present(area);
            if (++frames == options.Frames) break;
        }
        if (options.ScreenshotPath is { } path && !target.Save(path))
        {
            Log.Info($"could not save the screenshot to {path}");
            return 1;
        }
        return 0;
    }

    public void Dispose()
    {
        target.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
