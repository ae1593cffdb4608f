using Raylib_cs;
using Tromvale.Content;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The window and its loop: each frame reads the input into the world, steps the world by the real
/// frame time, plays its sounds, draws the world and then its canvases into the letterboxed game area
/// and shows it; closing the window, a quit signal, the game's quit or the frame limit of <c>--frames</c> ends the loop.
/// </summary>
internal sealed class DesktopGame : IDisposable
{
    private const int FramesPerSecond = 60;
    private const float FilmEndSeconds = 1.5f;

    private readonly DesktopOptions options;
    private readonly GameServices services;
    private readonly World world;
    private readonly InputReader input;
    private readonly SceneRenderer renderer;
    private readonly FontProvider fonts;
    private readonly CanvasRenderer canvas;
    private readonly FrameTarget target;
    private readonly SceneResolution scene = new();
    private Task<AudioOutput>? audioOpening;
    private AudioOutput? audio;
    private readonly ScriptErrorLog scriptErrors = new(Log.Line);
    private readonly GameHandle? game;
    private readonly ServiceLink? service;
    private readonly RunPlayback? playback;
    // A film of a kept run the game asked for, played in the game's place until it ends or Escape closes it.
    private byte[]? filmWanted;
    private RunFilm? film;
    // Seconds the film's last frame (its crash) stays in view before the game comes back.
    private float filmHold;
    private readonly InputState filmKeys = new();
    private readonly WindowMode window = new();
    private readonly QuitSignals signals = new();
    private bool focused = true;
    private FrameLog? frameLog;
    private readonly LoadingGarbage loadingGarbage = new();
    private readonly FramePacing pacing = new();
    private readonly PicturesFolder pictures = new();

    /// <summary>
    /// Opens the window the game is drawn in, where <paramref name="placement"/> puts it (480 × 800 without
    /// one); false (with raylib's reason in the log) when it cannot.
    /// </summary>
    public static bool OpenWindow(WindowPlacement? placement = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it stands in its place, so it does not jump there in sight.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (placement is null ? 0 : ConfigFlags.HiddenWindow));
        Raylib.InitWindow(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight, "Tromvale");
        if (!Raylib.IsWindowReady()) return false;
        if (placement is not null)
        {
            placement.Apply();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(Letterbox.ReferenceWidth / 4, Letterbox.ReferenceHeight / 4);
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Vertical sync stays off until the settings ask for it; the frame rate is held by waiting.
        Raylib.SetTargetFPS(FramesPerSecond);
        return true;
    }

    /// <summary>
    /// Builds the game in the window <see cref="OpenWindow"/> opened, with <paramref name="fonts"/> if they
    /// were made before the window (they then find their faces while it opens); it disposes them.
    /// </summary>
    public DesktopGame(DesktopOptions options, DataDirectory data, FontProvider? fonts = null)
    {
        this.options = options;
        target = new FrameTarget(keepsPicture: options.ScreenshotPath is not null);
        // A film of a run plays on services of its own, so nothing of the player's is read or changed.
        services = options.Replay is { } film
            ? RunPlayback.Services(film)
            : GameServices.CreateDesktop(data, StbImageDecoder.Decode, new RaylibClipboard(), pictures, progressUnder: SaveStore.ProgressReadableUnder,
                showFilm: AskForFilm);
        var controls = ControlsFile.Load(data);
        input = new InputReader(controls);
        renderer = new SceneRenderer();
        this.fonts = fonts ??= new FontProvider();
        canvas = new CanvasRenderer(fonts);

        // Into the window's own picture, as the frames will draw, since that is part of what the rasteriser prepares.
        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        target.Begin(area);
        canvas.WarmUp();
        target.End();

        world = new World(services) { ThrowScriptErrors = false, ScriptErrorLog = scriptErrors.Report };
        world.Ui.TextMeasurer = new RaylibTextMeasurer(fonts);
        if (options.Street)
        {
            StreetPreview.Register(world, options.Stream);
            world.LoadSceneNow(StreetPreview.Name);
        }
        else if (options.Replay is { } record)
        {
            playback = new RunPlayback(record);
            game = GameBootstrap.Start(world, new GameStartOptions { Replaying = record, Language = options.Language });
        }
        else if (options.Demo)
        {
            DemoScene.Register(world);
            world.LoadSceneNow(DemoScene.Name);
        }
        else
        {
            service = ServiceLink.Open(options, data);
            game = GameBootstrap.Start(world, service.Apply(new GameStartOptions { AutoPlay = options.AutoPlay, TryItem = options.TryItem, AutoPlaySeconds = options.RunLength, Language = options.Language,
                SystemLanguage = SystemLocale.Language(Environment.GetEnvironmentVariable), Controls = controls }));
        }
    }

    /// <summary>The world the loop steps and draws.</summary>
    public World World => world;

    /// <summary>Runs until the window closes; returns the process exit code.</summary>
    public int Run()
    {
        var frames = 0;
        if (options.FrameLogPath is { } logPath)
        {
            try { frameLog = FrameLog.Create(logPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Line($"The frame log could not be opened at {logPath}: {e.Message}");
                return 1;
            }
        }
        while (RunFrame())
            if (++frames == options.Frames) break;
        if (options.ScreenshotPath is { } path && !target.Save(path))
        {
            Log.Line($"The screenshot could not be saved to {path}.");
            return 1;
        }
        return 0;
    }

    /// <summary>One pass of the loop: input, step, sound, drawing and showing; false, doing nothing, once the window was closed or the game quit.</summary>
    public bool RunFrame()
    {
        if (Raylib.WindowShouldClose() || QuitRequested || signals.Requested) return false;
        pacing.Follow(game?.FrameCap ?? FramesPerSecond, game?.VerticalSync ?? false);
        if (FramePacing.Unseen)
        {
            audio?.Silence();
            FramePacing.Rest();
            return true;
        }
        window.Follow(game);
        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (game is not null) loadingGarbage.Collect(world);
        // A film is played at its recorded pace and takes no input until it is over; the game waits meanwhile.
        var stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
        var shown = FilmFrame(area) ?? world;
        if (shown == world && playback?.Step(world) != true)
        {
            input.Read(world.Input, area);
            PauseWhenFocusIsLost();
            world.Step(Raylib.GetFrameTime());
        }
        var step = System.Diagnostics.Stopwatch.GetElapsedTime(stepStart);
        audio?.Play(shown, game?.MusicGain ?? 1f, game?.EffectsGain ?? 1f);
        scene.Prepare(shown, area, renderer);
        var keepPicture = pictures.Pending;
        target.Begin(area, keepPicture);
        scene.Draw(shown, area, renderer);
        canvas.Render(shown, area.Width, area.Height, target.Origin);
        target.End();
        if (keepPicture) pictures.SaveFrom(target);
        target.Present(area);
        // Opening the sound device and starting the score service inside the game take a while, and the
        // loading bar needs neither, so they wait for the first frame to be shown. The device opens on
        // another thread (with no device its search alone is several milliseconds) and plays once it is open.
        audioOpening ??= Task.Run(() => new AudioOutput());
        if (audioOpening.IsCompleted) audio ??= audioOpening.Result;
        service?.Begin();
        frameLog?.EndFrame(game?.Phase ?? StatusGame.menu, step.TotalMicroseconds, scene.Percent);
        return true;
    }

    // The game's WATCH: the film opens at the next frame.
    private bool AskForFilm(byte[] record)
    {
        filmWanted = record;
        return true;
    }

    // Steps the film, opening the one asked for first; its world, or null once there is none (it ended, or the back key closed it).
    private World? FilmFrame(Letterbox area)
    {
        if (filmWanted is { } record)
        {
            filmWanted = null;
            film = RunFilm.Open(record);
            if (film is not null) (film.World.ThrowScriptErrors, film.World.ScriptErrorLog, film.World.Ui.TextMeasurer) = (false, scriptErrors.Report, world.Ui.TextMeasurer);
        }
        if (film is null) return null;
        input.Read(filmKeys, area);
        filmKeys.BeginFrame();
        if (filmKeys.GetKeyDown(Key.Back)) return CloseFilm();
        if (filmHold > 0f)
        {
            filmHold -= Raylib.GetFrameTime();
            return filmHold > 0f ? film.World : CloseFilm();
        }
        // Played out, the film holds its last frame, the crash, a moment.
        if (!film.Step()) filmHold = FilmEndSeconds;
        return film.World;
    }

    private World? CloseFilm()
    {
        film?.Close();
        film = null;
        filmHold = 0f;
        return null;
    }

    /// <summary>A run pauses, with its dialog, when the window loses the focus (the player switched away).</summary>
    private void PauseWhenFocusIsLost()
    {
        var now = Raylib.IsWindowFocused();
        if (focused && !now) game?.FocusLost();
        focused = now;
    }

    private bool QuitRequested => services.Shell is SystemShell { QuitRequested: true };

    public void Dispose()
    {
        // A run still going on when the window closes or a signal arrives is booked, not lost.
        game?.QuitRequested();
        frameLog?.Dispose();
        audio ??= audioOpening?.Result;
        audio?.Dispose();
        target.Dispose();
        scene.Dispose();
        canvas.Dispose();
        fonts.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
        (services.Web as IDisposable)?.Dispose();
        service?.Dispose();
        signals.Dispose();
    }
}
