/*
 * Checks that one holder at a time gets a data folder, and that a refusal says why.
 * DataFolderLock.Take doesn't throw in these cases: Taken, HeldElsewhere and Problem carry the
 * result, and disposing the lock frees the folder. The rivals are a second lock in the same
 * process, a separate flock process and a planted link. The last test turns to DataFolder and a
 * disk made read-only.
 */
using System.Diagnostics;
using Zibbo.Desktop;
using Zibbo.Tests.Engine;

namespace Zibbo.Tests.Desktop;

public sealed class DataFolderLockTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("zibbo-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void One_game_holds_the_folder_until_it_lets_go()
    {
        using (var first = DataFolderLock.Take(_dir))
        {
            Assert.True(first.Taken);
            using var second = DataFolderLock.Take(_dir);
            Assert.False(second.Taken);
            Assert.True(second.HeldElsewhere);
        }
        using var later = DataFolderLock.Take(_dir);
        Assert.True(later.Taken);
    }

    [Fact]
    public void A_lock_held_by_another_process_refuses_and_a_killed_holder_never_blocks_the_next_start()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The --no-fork below makes flock turn into sleep instead of starting it as a child.
        // Otherwise killing flock would leave the child alive with the lock still held.
        var lockFile = Path.Combine(_dir, DataFolderLock.FileName);
        // flock(1) takes the same kind of lock the game does, then waits to be killed.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--no-fork", "-x", lockFile, "sleep", "60"]) { RedirectStandardOutput = true })!;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        DataFolderLock attempt;
        // Process.Start returns before flock has the lock, so the test may get it first. It then
        // lets go and tries again every 50 ms, for up to 20 seconds; keeping the lock would shut
        // flock out.
        while ((attempt = DataFolderLock.Take(_dir)).Taken && DateTime.UtcNow < deadline)
        {
            attempt.Dispose(); // the holder has not taken it yet
            Thread.Sleep(50);
        }
        Assert.False(attempt.Taken, "the other process's lock was not seen");
        Assert.True(attempt.HeldElsewhere);

        holder.Kill(); // SIGKILL: no chance to clean up
        holder.WaitForExit();
        // The lock belongs to the living process and not to the file's existence, so a leftover
        // file must not block the next start.
        Assert.True(File.Exists(lockFile)); // the stale file is still there
        using var after = DataFolderLock.Take(_dir);
        Assert.True(after.Taken);
    }

    [Fact]
    public void A_lock_file_planted_as_a_link_is_not_followed()
    {
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(Path.Combine(_dir, DataFolderLock.FileName), victim);
        using var attempt = DataFolderLock.Take(_dir);
        Assert.False(attempt.Taken);
        // Not HeldElsewhere: a link is a different problem from another game using the folder, and
        // must not be reported as one.
        Assert.False(attempt.HeldElsewhere);
        Assert.Contains("symbolic link", attempt.Problem);
        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    [Fact]
    public void A_read_only_folder_is_told_apart_from_one_that_cannot_be_used()
    {
        using var disk = ScratchDisk.TryMount();
        if (disk is null) return; // needs root to mount a small disk
        // Written while the disk still takes writes; the last check uses it as a path that is not
        // a folder.
        File.WriteAllText(disk.File("prefs.json"), "{}");
        disk.MakeReadOnly();
        var folder = new DataFolder(disk.Path);
        Assert.False(folder.Writable);
        Assert.True(folder.ReadOnly);
        Assert.False(string.IsNullOrEmpty(folder.Problem));
        Assert.False(new DataFolder(disk.File("prefs.json")).ReadOnly); // a file, not a folder
    }
}
