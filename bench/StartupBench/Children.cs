using Raylib_cs;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Desktop;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Bench.Startup;

/// <summary>What a launched child does: the bare window or the game, each saying when it got where.</summary>
internal static class Children
{
    /// <summary>The waits the loading scene is designed with: 1 s before the pools fill, a physics step per chunk, the 1.2 s curtain.</summary>
    public static double DesignedWaitSeconds => 1.0 + 0.02 * Tromvale.Content.Track.TrackCatalog.Scenes.Sum(s => s.Chunks.Count) + 1.2;

    /// <summary>A 480 x 800 window and one frame drawn in it.</summary>
    public static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(480, 800, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
        Raylib.DrawText("bare", 20, 20, 40, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        Console.WriteLine("first-frame");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The desktop program's own start (display check, data directory lock, window) with its data in <paramref name="dataDirectory"/>, then its loop until the menu's play button is drawn and answers.</summary>
    public static int Game(string dataDirectory) =>
        Tromvale.Desktop.Program.Start(new DesktopOptions { DataDirectory = dataDirectory }, static game =>
        {
            var frames = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var worst = 0.0;
            while (game.RunFrame())
            {
                // The frame time of the loop after the first frame: the loading bar, the switch and the menu's first frames.
                if (frames > 0) worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                if (++frames == 1) Console.WriteLine("first-frame");
                if (MenuAnswers())
                {
                    Console.WriteLine("menu");
                    Console.WriteLine(FormattableString.Invariant($"worst-frame {worst:F1}"));
                    return 0;
                }
            }
            return 1;
        });

    // The menu is up, and the play button is shown and would take a press.
    private static bool MenuAnswers() =>
        MainScreen.Find() is { textTapToPlay: { } text } && GameCore.statusGame == StatusGame.menu
        && text.Transform.Parent?.SceneObject is { ActiveInHierarchy: true } button
        && button.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true };
}
