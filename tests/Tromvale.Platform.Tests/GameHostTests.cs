/*
 * Drives a GameHost with simulated touches, keys and time, and checks what scripts see frame by
 * frame. InputLog writes one line per Update, so its list shows both what arrived and how many
 * frames each host call took. Press and Release wait for a later step, while DragTo, Tap, Swipe
 * and Key step the world themselves. The last test covers the host's data directory.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class GameHostTests
{
    /// <summary>Writes down what each frame's input looked like.</summary>
    private sealed class InputLog : Script
    {
        public List<string> Frames = [];

        protected internal override void Update()
        {
            var p = Input.PointerPosition;
            var pointer = (Input.PointerDown ? "down " : "") + (Input.PointerUp ? "up " : "") + (Input.PointerHeld ? "held " : "");
            var keys = (Input.GetKeyDown(Key.Back) ? "back-down " : "") + (Input.GetKey(Key.Back) ? "back-held " : "") + (World.Input.GetKeyUp(Key.Back) ? "back-up " : "");
            Frames.Add($"{pointer}{keys}{p.X:0.#},{p.Y:0.#}".Trim());
        }
    }

    private static (GameHost Host, InputLog Log) Build()
    {
        // The callback has already run when the constructor returns, so log is set by then.
        InputLog? log = null;
        var host = new GameHost(_ => log = new SceneObject("input").AddComponent<InputLog>());
        return (host, log!);
    }

    [Fact]
    public void Presses_drags_and_releases_reach_the_input_in_screen_pixels_one_frame_each()
    {
        var (host, log) = Build();

        host.Press(100, 700);
        host.Step();
        host.DragTo(100, 400, frames: 3);
        host.Release();
        host.Step();
        host.Tap(240, 20);

        // Step 1, drag 3, step 1 and tap 2 make seven frames. The drag covers 300 pixels in three
        // frames, so it moves 100 in each, and the release reports the last position.
        Assert.Equal(
        [
            "down held 100,700",
            "held 100,600", "held 100,500", "held 100,400",
            "up 100,400",
            "down held 240,20", "up 240,20",
        ], log.Frames);
        Assert.Equal(7, host.World.Clock.FrameCount);
    }

    [Fact]
    public void A_swipe_presses_moves_and_releases_and_a_larger_screen_scales_each_axis()
    {
        var (host, log) = Build();
        // Host coordinates are scaled to the screen by axis: x by 2.25 (240 to 540) and y by 2.4
        // (400 to 960). The swipe takes one frame to press, two to move and one to release.
        host.World.Input.ScreenWidth = 1080;
        host.World.Input.ScreenHeight = 1920;

        host.Swipe(new Vector2(240, 400), new Vector2(240, 500), frames: 2);

        Assert.Equal(["down held 540,960", "held 540,1080", "held 540,1200", "up 540,1200"], log.Frames);
    }

    [Fact]
    public void A_key_is_down_for_one_frame_and_up_the_next()
    {
        var (host, log) = Build();

        host.Key(Key.Back);
        host.Step();

        // Key steps two frames and Step adds the third, which must be quiet again.
        Assert.Equal(["back-down back-held 0,0", "back-up 0,0", "0,0"], log.Frames);
    }

    [Fact]
    public void The_names_of_pressed_keys_arrive_together_in_the_next_frame_only()
    {
        var (host, _) = Build();
        host.World.Input.QueuePressedName("KEY_A");
        host.World.Input.QueuePressedName("PAD_MIDDLE");
        // Queued names stay hidden until a step begins, so scripts in one frame see the same list.
        Assert.Empty(host.World.Input.PressedNames);

        host.Step();
        Assert.Equal(["KEY_A", "PAD_MIDDLE"], host.World.Input.PressedNames);
        host.Step();
        Assert.Empty(host.World.Input.PressedNames);
    }

    [Fact]
    public void Stepping_by_seconds_uses_the_fixed_frame_time()
    {
        var (host, _) = Build();

        host.StepSeconds(1f);
        host.FrameSeconds = 0.05f;
        host.StepSeconds(0.5f);

        // 1 s at the default 1/60 is 60 frames, and 0.5 s at 0.05 is 10 more. Fixed steps come
        // every 0.02 s whatever the frame time, so 1.5 s gives 75.
        Assert.Equal(70, host.World.Clock.FrameCount);
        Assert.Equal(50 + 25, host.World.Clock.FixedStepCount);
    }

    [Fact]
    public void Hosts_on_one_data_directory_are_a_restart_and_a_temporary_one_is_removed()
    {
        using var dir = new TempDirectory();
        using (var first = GameHost.WithDataDirectory(directory: dir.Path))
        {
            first.Services.Preferences.SetInt("SaveTotalUseGame", 1);
            first.Services.Preferences.Save();
        }
        using (var second = GameHost.WithDataDirectory(directory: dir.Path))
            Assert.Equal(1, second.Services.Preferences.GetInt("SaveTotalUseGame"));
        // A directory passed in belongs to the caller and survives the host.
        Assert.True(Directory.Exists(dir.Path));

        string temporary;
        using (var host = GameHost.WithDataDirectory())
        {
            // Taken while the host is open, because disposing it removes the directory it made for
            // itself.
            temporary = host.DataDirectory!;
            Assert.IsType<FilePreferences>(host.Services.Preferences);
        }
        Assert.False(Directory.Exists(temporary));
    }
}
