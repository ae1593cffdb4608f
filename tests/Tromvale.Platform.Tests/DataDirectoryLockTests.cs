/*
 * Checks that one process at a time can claim a data directory, and what happens to saving once
 * that claim is lost. A claim comes from TryAcquire, which gives null when somebody else holds the
 * directory, and it lasts until it is disposed or its process dies. The rival is a real flock(1)
 * process on Linux; other tests stay in one process and delete, move or replace the directory
 * under the claim. Tests that suit only some systems return early on the others.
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
        // The tree is killed and waited for before the claim is tried, so the lock is gone by then
        // and only its leftovers could stand in the way.
        if (before == Before.LeftByAKilledProcess)
        {
            other!.Kill(entireProcessTree: true);
            other.WaitForExit();
        }

        using var claim = DataDirectoryLock.TryAcquire(data);

        Assert.Equal(claimed, claim is not null);
        // The claim also keeps out a second attempt from the same process.
        if (claimed) Assert.Null(DataDirectoryLock.TryAcquire(data));
        // Disposing a Process only lets go of the handle, so the holder has to be killed here.
        other?.Kill(entireProcessTree: true);
    }

    [Fact]
    public void Deleting_every_file_in_the_directory_lets_no_second_copy_in()
    {
        using var dir = new TempDirectory();
        var data = DataDirectory.Open(dir.Path, new LineLog());
        using var claim = DataDirectoryLock.TryAcquire(data);
        // Puts a file under the lock's name, so that the deletion below has that one to remove
        // too.
        File.WriteAllText(data.PathOf(DataDirectoryLock.FileName), "");

        foreach (var file in Directory.GetFiles(dir.Path)) File.Delete(file);

        // A freshly opened DataDirectory is refused as well, so the claim does not hang on the
        // object it was taken through.
        Assert.Null(DataDirectoryLock.TryAcquire(DataDirectory.Open(dir.Path, new LineLog())));
        Assert.True(claim!.IsHeld);
    }

    [Fact]
    public void A_copy_whose_directory_was_replaced_has_lost_its_claim_writes_nothing_more_and_says_so_once()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDirectory();
        var log = new LineLog();
        var data = DataDirectory.Open(dir.Path, log);
        // FilePreferences gets only the directory object, so it is through data that a save learns
        // the claim is lost.
        using var claim = DataDirectoryLock.TryAcquire(data, log);
        var preferences = FilePreferences.Open(data, log);
        preferences.SetString("SaveCoin", "552");
        preferences.Save();

        // Another copy's directory now stands at the path, with what that copy saved.
        Directory.Move(dir.Path, dir.Path + "-moved");
        Directory.CreateDirectory(dir.Path);
        var second = DataDirectory.Open(dir.Path, new LineLog());
        using var secondClaim = DataDirectoryLock.TryAcquire(second);
        File.WriteAllText(second.PathOf(FilePreferences.FileName), "{\"SaveCoin\": \"63\"}");
        preferences.SetString("SaveCoin", "600");
        // Two saves with the claim lost must leave the other copy's 63 in place and yield one log
        // line and one notice between them.
        preferences.Save();
        preferences.Save();

        Assert.NotNull(secondClaim);
        Assert.False(data.IsClaimHeld);
        Assert.Equal("{\"SaveCoin\": \"63\"}", File.ReadAllText(second.PathOf(FilePreferences.FileName)));
        Assert.Contains("removed or replaced", Assert.Single(log.Lines));
        Assert.True(preferences.Notices.TryTake(out var notice));
        Assert.Equal(SaveNoticeKind.CannotSave, notice.Kind);
        Assert.False(preferences.Notices.TryTake(out _));
        // The moved directory lies outside dir.Path, so it is removed separately.
        Directory.Delete(dir.Path + "-moved", recursive: true);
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
        // Only Windows claims through a lock file.
        if (!OperatingSystem.IsWindows()) return;
        using var dir = new TempDirectory();
        var log = new LineLog();
        var data = DataDirectory.Open(dir.Path, log);
        // A directory under the lock file's name makes opening it as a file fail. The result is
        // still a claim object and not null, since null would mean that another copy is running.
        Directory.CreateDirectory(data.PathOf(DataDirectoryLock.FileName));

        using var claim = DataDirectoryLock.TryAcquire(data, log);

        Assert.NotNull(claim);
        Assert.Contains(log.Lines, line => line.Contains("runs without a claim", StringComparison.Ordinal));
    }

    /// <summary>Starts flock(1) holding the directory as the game does, and returns once it holds it.</summary>
    private static Process HoldInAnotherProcess(DataDirectory data)
    {
        var path = data.FullPath;
        // With --close the sleep does not inherit the lock, so it lives and dies with the flock
        // process itself. The 60 seconds limit how long a forgotten holder can stay.
        var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--close", path, "sleep", "60"]) { UseShellExecute = false })!;
        // flock(1) signals nothing when it holds the lock; a probe that fails to take it does.
        for (var attempt = 0; attempt < 500; attempt++)
        {
            // The probe exits with 0 when it could take the lock, which means the holder does not
            // have it yet. 500 tries with 10 ms pauses give the holder at least 5 s.
            using var probe = Process.Start(new ProcessStartInfo("flock", ["--nonblock", path, "true"]) { UseShellExecute = false })!;
            probe.WaitForExit();
            if (probe.ExitCode != 0) return holder;
            Thread.Sleep(10);
        }
        holder.Kill(entireProcessTree: true);
        throw new InvalidOperationException("flock(1) did not take the lock.");
    }
}
