using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Runs a world without a display, for tests and benchmarks: steps it with a fixed frame time and
/// plays presses, drags, releases and keys into it. Positions are reference pixels of the 480 × 800
/// canvas, with the origin at the bottom left and y upwards like the screen; each axis is scaled to
/// the screen on its own, as the game scales its swipe distances (the headless screen is 480 × 800).
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>Width of the reference canvas in pixels.</summary>
    public const int ReferenceWidth = 480;

    /// <summary>Height of the reference canvas in pixels.</summary>
    public const int ReferenceHeight = 800;

    /// <summary>The frame time unless <see cref="FrameSeconds"/> is set: 60 frames a second.</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly bool ownsDataDirectory;
    private Vector2 pointer;

    /// <summary>
    /// Creates a world on <paramref name="services"/> (headless ones unless given), with a 480 × 800
    /// screen, and lets <paramref name="buildScene"/> fill it.
    /// </summary>
    public GameHost(Action<World>? buildScene = null, GameServices? services = null)
        : this(buildScene, services ?? GameServices.CreateHeadless(), null, false)
    {
    }

    private GameHost(Action<World>? buildScene, GameServices services, string? dataDirectory, bool ownsDataDirectory)
    {
        DataDirectory = dataDirectory;
        this.ownsDataDirectory = ownsDataDirectory;
        World = new World(services);
        World.Input.ScreenWidth = ReferenceWidth;
        World.Input.ScreenHeight = ReferenceHeight;
        buildScene?.Invoke(World);
    }

    /// <summary>
    /// Creates a host whose preferences are a <see cref="FilePreferences"/> file in
    /// <paramref name="directory"/>, or in a new temporary directory that <see cref="Dispose"/>
    /// removes. Two hosts on one directory, one after the other, are a restart of the game.
    /// </summary>
    public static GameHost WithDataDirectory(Action<World>? buildScene = null, string? directory = null, int seed = 1)
    {
        var owned = directory is null;
        var data = Platform.DataDirectory.Open(directory ?? Path.Combine(Path.GetTempPath(), $"tromvale-{Guid.NewGuid():N}"));
        var services = GameServices.CreateHeadless(seed, FilePreferences.Open(data));
        return new GameHost(buildScene, services, data.FullPath, owned);
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>The world's services.</summary>
    public GameServices Services => World.Services;

    /// <summary>The data directory of a host made by <see cref="WithDataDirectory"/>, else null.</summary>
    public string? DataDirectory { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>Steps as many frames as <paramref name="seconds"/> need, rounded up.</summary>
    public void StepSeconds(float seconds)
    {
        // The small allowance keeps 1 s at 1/60 s a frame at 60 frames despite float rounding.
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f);
        Step(Math.Max(0, frames));
    }

    /// <summary>The screen position of a reference position.</summary>
    public Vector2 ToScreen(Vector2 reference) => new(
        reference.X * World.Input.ScreenWidth / ReferenceWidth,
        reference.Y * World.Input.ScreenHeight / ReferenceHeight);

    /// <summary>Puts the finger down at (<paramref name="x"/>, <paramref name="y"/>); the next frame sees it.</summary>
    public void Press(float x, float y)
    {
        pointer = new Vector2(x, y);
        Queue(PointerEventKind.Press);
    }

    /// <summary>Moves the finger in a straight line to (<paramref name="x"/>, <paramref name="y"/>), one step a frame, stepping <paramref name="frames"/> frames.</summary>
    public void DragTo(float x, float y, int frames = 10)
    {
        frames = Math.Max(1, frames);
        var from = pointer;
        var to = new Vector2(x, y);
        for (var i = 1; i <= frames; i++)
        {
            pointer = Vector2.Lerp(from, to, i / (float)frames);
            Queue(PointerEventKind.Move);
            Step();
        }
        pointer = to;
    }

    /// <summary>Lifts the finger where it is; the next frame sees it.</summary>
    public void Release() => Queue(PointerEventKind.Release);

    /// <summary>A press at (<paramref name="x"/>, <paramref name="y"/>) in one frame and the release in the next; steps both.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Step();
        Release();
        Step();
    }

    /// <summary>
    /// A press at <paramref name="from"/> (one frame), a drag to <paramref name="to"/> over
    /// <paramref name="frames"/> frames and the release (one frame); steps them all.
    /// </summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 6)
    {
        Press(from.X, from.Y);
        Step();
        DragTo(to.X, to.Y, frames);
        Release();
        Step();
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> with the pointer at (<paramref name="x"/>, <paramref name="y"/>); steps one frame.</summary>
    public void Scroll(float x, float y, float notches)
    {
        pointer = new Vector2(x, y);
        Queue(PointerEventKind.Move);
        World.Input.QueueScroll(notches);
        Step();
    }

    /// <summary>The key goes down in the next frame and up in the one after; steps both.</summary>
    public void Key(Key key)
    {
        World.Input.QueueKey(key, true);
        Step();
        World.Input.QueueKey(key, false);
        Step();
    }

    /// <summary>Removes the temporary data directory, if this host made one.</summary>
    public void Dispose()
    {
        if (!ownsDataDirectory || DataDirectory is null) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Queue(PointerEventKind kind) => World.Input.Queue(new PointerEvent(kind, ToScreen(pointer)));
}
