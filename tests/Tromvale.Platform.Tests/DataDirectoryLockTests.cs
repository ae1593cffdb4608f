/*
 * Checks that a data directory can be claimed by one holder at a time, using flock(1) as the other
 * process. HoldInAnotherProcess returns once the lock is really held, so TryAcquire meets a
 * settled state. A null claim means somebody else holds the directory; a lock file that cannot be
 * opened still yields a claim, with a line in the log.
 */
using System.Diagnostics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class DataDirectoryLockTests
{
    public enum Before { Nothing, HeldByAnotherProcess, LeftByAKilledProcess }

    [Theory]
    [InlineData(Before.Nothing, true)]
    [InlineData(Before.HeldByAnotherProcess, false)]
    [InlineData(Before.LeftByAKilledProcess, true)]
    public void Only_one_process_at_a_time_claims_a_data_directory(Before before, bool claimed)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDirectory();
        var data = DataDirectory.Open(dir.Path, new LineLog());
        using var other = before == Before.Nothing ? null : HoldInAnotherProcess(data);
        if (before == Before.LeftByAKilledProcess)
        {
            // The lock goes when its holder dies, while the file stays behind, so the test waits
            // for the exit before claiming. The whole tree is killed because flock runs sleep as a
            // child.
            other!.Kill(entireProcessTree: true);
            other.WaitForExit();
        }

        using var claim = DataDirectoryLock.TryAcquire(data);

        Assert.Equal(claimed, claim is not null);
        Assert.True(File.Exists(data.PathOf(DataDirectoryLock.FileName)));
        // Even this same process is refused a second claim while the first is open.
        if (claimed) Assert.Null(DataDirectoryLock.TryAcquire(data));
        // Disposing a Process does not end it, so the sleeping holder is killed here.
        other?.Kill(entireProcessTree: true);
    }

    [Fact]
    public void A_claim_let_go_can_be_taken_again()
    {
        using var dir = new TempDirectory();
        var data = DataDirectory.Open(dir.Path, new LineLog());
        DataDirectoryLock.TryAcquire(data)!.Dispose();
        using var again = DataDirectoryLock.TryAcquire(data);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_said_and_the_game_runs_without_a_claim()
    {
        using var dir = new TempDirectory();
        var log = new LineLog();
        var data = DataDirectory.Open(dir.Path, log);
        // A directory under the lock file's name makes opening it fail.
        Directory.CreateDirectory(data.PathOf(DataDirectoryLock.FileName));

        using var claim = DataDirectoryLock.TryAcquire(data, log);

        Assert.NotNull(claim);
        Assert.Contains(log.Lines, line => line.Contains("runs without a claim", StringComparison.Ordinal));
    }

    /// <summary>Starts flock(1) holding the lock file as the game does, and returns once it holds it.</summary>
    private static Process HoldInAnotherProcess(DataDirectory data)
    {
        var path = data.PathOf(DataDirectoryLock.FileName);
        // Without --nonblock the holder waits its turn, so a probe that briefly gets the lock
        // first does not defeat it. With --close the sleep child does not inherit the lock.
        var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--close", path, "sleep", "60"]) { UseShellExecute = false })!;
        // flock(1) signals nothing when it holds the lock; a probe that fails to take it does.
        for (var attempt = 0; attempt < 500; attempt++)
        {
            using var probe = Process.Start(new ProcessStartInfo("flock", ["--nonblock", path, "true"]) { UseShellExecute = false })!;
            probe.WaitForExit();
            if (probe.ExitCode != 0) return holder;
            Thread.Sleep(10);
        }
        holder.Kill(entireProcessTree: true);
        throw new InvalidOperationException("flock(1) did not take the lock.");
    }
}
