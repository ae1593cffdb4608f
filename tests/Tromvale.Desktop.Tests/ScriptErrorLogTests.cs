/*
 * Steps a world whose scripts throw in every Update and checks what reaches the log. Errors travel
 * from world.Step through the ScriptErrorLog callback to log.Report, which hands its lines to a
 * list.
 */
using Tromvale.Desktop;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

public class ScriptErrorLogTests
{
    private sealed class Failing : Script
    {
        public string message = "broken";
        protected override void Update() => throw new InvalidOperationException(message);
    }

    [Fact]
    public void A_script_failing_every_frame_is_logged_once_per_distinct_error_and_the_world_goes_on()
    {
        var lines = new List<string>();
        var log = new ScriptErrorLog(lines.Add);
        // With ThrowScriptErrors off, Step must return despite the failures, or the loop below
        // would end in its first frame.
        var world = new World { ThrowScriptErrors = false, ScriptErrorLog = log.Report };
        new SceneObject("a", world).AddComponent(new Failing { message = "first" });
        new SceneObject("b", world).AddComponent(new Failing { message = "second" });
        new SceneObject("c", world).AddComponent(new Failing { message = "first" });

        for (var i = 0; i < 5; i++) world.Step(1f / 60f);

        Assert.Equal(2, lines.Count);
        Assert.Contains("first", lines[0]);
        Assert.Contains("second", lines[1]);
        Assert.Equal(5, world.Clock.FrameCount);
    }
}
