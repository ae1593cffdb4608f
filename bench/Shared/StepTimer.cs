using System.Diagnostics;
using Tromvale.Platform;

namespace Tromvale.Bench;

/// <summary>Steps a world by one frame of game time and tells how long the step took in wall time.</summary>
internal sealed class StepTimer(World world)
{
    public const float Frame = 1f / 60f;

    private readonly Stopwatch clock = new();

    /// <summary>One call of <see cref="World.Step"/>; returns its wall time in microseconds.</summary>
    public double Step()
    {
        clock.Restart();
        world.Step(Frame);
        clock.Stop();
        return clock.Elapsed.TotalMicroseconds;
    }
}
