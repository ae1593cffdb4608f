using Raylib_cs;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// The one hidden raylib window of the tests that draw inside the test process: raylib and its
/// graphics driver keep one window per process, so it is opened once, by the first test that needs it.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    private bool open;

    public void Ensure()
    {
        if (open) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, "Tromvale tests");
        open = true;
    }

    public void Dispose()
    {
        if (open) Raylib.CloseWindow();
    }
}

/// <summary>The tests that share <see cref="HiddenWindow"/>.</summary>
[CollectionDefinition(Name)]
public sealed class HiddenWindowTests : ICollectionFixture<HiddenWindow>
{
    public const string Name = "Hidden window";
}
