using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// The one hidden raylib window of the tests that draw inside the test process: raylib and its
/// graphics driver keep one window per process, so it is opened once, by the first test that needs it.
/// Without DISPLAY it opens on a private Xvfb, as the smoke tests' programs do; the tests that use it
/// are display tests, skipped with the reason where there is neither.
/// </summary>
public sealed partial class HiddenWindow : IDisposable
{
    private bool open;
    private VirtualDisplay? display;

    public void Ensure()
    {
        if (open) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            display = new VirtualDisplay();
            // raylib reads the process's own environment, which the runtime's copy does not change.
            setenv("DISPLAY", display.Name ?? throw new InvalidOperationException(VirtualDisplay.None), 1);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, "Tromvale tests");
        // Drawing without a window would crash the test host rather than fail the test.
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The hidden window could not be opened.");
        open = true;
    }

    public void Dispose()
    {
        if (open) Raylib.CloseWindow();
        display?.Dispose();
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}

/// <summary>The tests that share <see cref="HiddenWindow"/>.</summary>
[CollectionDefinition(Name)]
public sealed class HiddenWindowTests : ICollectionFixture<HiddenWindow>
{
    public const string Name = "Hidden window";
}
