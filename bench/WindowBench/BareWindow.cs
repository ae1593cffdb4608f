using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tromvale.Bench.Window;

/// <summary>The window the game is measured against: a clear, one text and the 60 fps cap, logging each frame's time as the game's frame log does.</summary>
internal static class BareWindow
{
    public static int Run(int width, int height, TimeSpan length, string logPath)
    {
        using var log = new StreamWriter(logPath);
        log.WriteLine("frame,ms");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(60);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        for (var frame = 1; !Raylib.WindowShouldClose() && clock.Elapsed < length; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkBlue);
            Raylib.DrawText("bare", 20, 20, 40, Color.White);
            Raylib.EndDrawing();
            var now = clock.Elapsed;
            log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame},{(now - last).TotalMilliseconds:F3}"));
            last = now;
        }
        Raylib.CloseWindow();
        return 0;
    }
}
