/*
 * Checks on a real file system that SafeFile replaces a file's content in one piece, refuses
 * targets that are not regular files, and clears away its own leftover temporary files without
 * touching others. xUnit builds a new instance for each test case and disposes it afterwards, so
 * the cases do not share a folder; the full-disk test mounts a small disk of its own through
 * ScratchDisk. Plant turns each name in Obstacles into a real obstacle for both the writing and
 * the reading theory.
 */
using System.Text;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public sealed class SafeFileTests : IDisposable
{
    readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    string[] Temporaries() => Directory.GetFiles(_dir.Path, "*.tmp");

    [Fact]
    public void The_content_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var path = _dir.File("a.json");
        SafeFile.WriteAtomically(path, "first"u8);
        // Going from 5 bytes to 14 and then to none covers both growing and shrinking; bytes kept
        // from the longer text would give a length above 0.
        SafeFile.WriteAtomically(path, "second, longer"u8);
        Assert.Equal("second, longer", File.ReadAllText(path));
        SafeFile.WriteAtomically(path, ""u8);
        // FileInfo.Length throws for a missing file, so 0 also proves that the empty file exists.
        Assert.Equal(0, new FileInfo(path).Length);
        Assert.Empty(Temporaries());
    }

    [Fact]
    public void A_write_that_fails_throws_and_leaves_nothing()
    {
        var path = _dir.File(Path.Combine("no-such-folder", "a.txt"));
        // ThrowsAny accepts derived types, which matters because .NET reports a missing folder as
        // DirectoryNotFoundException.
        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAtomically(path, "x"u8));
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path));
    }

    public static TheoryData<string> Obstacles => new() { "link to a file", "dangling link", "folder", "fifo" };

    /// Makes the target something that is not a regular file; returns the file a link leads to, if any.
    string? Plant(string what, string target)
    {
        var victim = _dir.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        switch (what)
        {
            case "link to a file": File.CreateSymbolicLink(target, victim); return victim;
            // Nothing creates "nowhere", so its appearance would mean that a write went through
            // the link.
            case "dangling link": File.CreateSymbolicLink(target, _dir.File("nowhere")); return null;
            case "folder": Directory.CreateDirectory(target); return null;
            // Only "fifo" lands here, and a failed mkfifo fails the test instead of letting it run
            // without its obstacle.
            default: Assert.True(ScratchDisk.Run("mkfifo", target)); return null;
        }
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_target_that_is_not_a_regular_file_is_refused_and_left_alone(string what)
    {
        var target = _dir.File("prefs.json");
        var victim = Plant(what, target);
        // Taken before the write, because a link swapped for a new file would change from Link to
        // Regular.
        var kind = FileKinds.Of(target);

        var e = Assert.Throws<IOException>(() => SafeFile.WriteAtomically(target, "new"u8));

        Assert.Contains("not a regular file", e.Message);
        Assert.Equal(kind, FileKinds.Of(target));
        if (victim != null) Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(File.Exists(_dir.File("nowhere")));
        Assert.Empty(Temporaries());
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public async Task Reading_takes_only_a_regular_file_and_never_waits_on_a_pipe(string what)
    {
        var target = _dir.File("scores.json");
        Plant(what, target);
        // Opening a fifo for reading normally blocks until a writer opens it, so the read runs on
        // a pool thread and a hang ends in a TimeoutException after 20 seconds.
        var reading = Task.Run(() => Assert.Throws<IOException>(() => SafeFile.ReadAtMost(target, 1000)));
        var e = await reading.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Contains("not a regular file", e.Message);
    }

    [Fact]
    public void Reading_stops_at_the_limit()
    {
        var path = _dir.File("a.json");
        File.WriteAllText(path, "12345");
        Assert.Equal("12345"u8.ToArray(), SafeFile.ReadAtMost(path, 5));
        // Five bytes against a limit of 4 give null, not the first four bytes, while an empty file
        // gives an empty array, so the two results stay distinct.
        Assert.Null(SafeFile.ReadAtMost(path, 4));
        File.WriteAllText(path, "");
        Assert.Empty(SafeFile.ReadAtMost(path, 4)!);
    }

    [Fact]
    public void The_kinds_of_file_are_told_apart_without_opening_them()
    {
        File.WriteAllText(_dir.File("file"), "x");
        File.CreateSymbolicLink(_dir.File("link"), _dir.File("file"));
        Assert.True(ScratchDisk.Run("mkfifo", _dir.File("fifo")));
        Assert.Equal(FileKind.Regular, FileKinds.Of(_dir.File("file")));
        Assert.Equal(FileKind.Link, FileKinds.Of(_dir.File("link")));
        Assert.Equal(FileKind.Directory, FileKinds.Of(_dir.Path));
        Assert.Equal(FileKind.Missing, FileKinds.Of(_dir.File("none")));
        // A path that goes through a regular file as if it were a folder counts as Missing and
        // does not throw.
        Assert.Equal(FileKind.Missing, FileKinds.Of(_dir.File("file/below")));
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(FileKind.Other, FileKinds.Of(_dir.File("fifo")));
            Assert.Equal(FileKind.Other, FileKinds.Of("/dev/zero"));
        }
    }

    [Fact]
    public void A_link_planted_under_an_old_temporary_name_is_never_written_through()
    {
        var target = _dir.File("prefs.json");
        var victim = _dir.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(target + ".tmp", victim);

        SafeFile.WriteAtomically(target, "new"u8);
        SafeFile.RemoveLeftovers(target);

        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal("keep me", File.ReadAllText(victim));
        // victim.txt still exists, so a link left behind would make Path.Exists true.
        Assert.False(Path.Exists(target + ".tmp")); // the link itself is gone, its target kept
    }

    [Fact]
    public void Leftovers_of_a_killed_writer_are_removed_and_nothing_else()
    {
        var target = _dir.File("prefs.json");
        File.WriteAllText(target, "live");
        string[] leftovers = [target + ".tmp", target + ".123-00ab.tmp"];
        // The first name has the temporary shape but belongs to other.json, and the second starts
        // with the target's name but does not end in .tmp; matching on only one end would delete
        // one of them.
        string[] others = [_dir.File("other.json.1-2.tmp"), target + ".damaged-20260101-000000", _dir.File("zibbo.log")];
        foreach (var f in leftovers.Concat(others)) File.WriteAllText(f, "x");

        SafeFile.RemoveLeftovers(target);

        Assert.All(leftovers, f => Assert.False(File.Exists(f), f));
        Assert.All(others, f => Assert.True(File.Exists(f), f));
        Assert.Equal("live", File.ReadAllText(target));
    }

    [Fact]
    public void On_a_full_disk_the_write_fails_and_the_old_file_stays_whole()
    {
        using var disk = ScratchDisk.TryMount();
        if (disk is null) return; // needs root to mount a small disk
        var target = disk.File("prefs.json");
        SafeFile.WriteAtomically(target, "old"u8);
        disk.Fill();

        Assert.Throws<IOException>(() => SafeFile.WriteAtomically(target, Encoding.UTF8.GetBytes(new string('n', 20_000))));

        Assert.Equal("old", File.ReadAllText(target));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
        // With the space back the same target must be writable again, so the failed attempt may
        // leave nothing that blocks a later one.
        disk.Free();
        SafeFile.WriteAtomically(target, "new"u8);
        Assert.Equal("new", File.ReadAllText(target));
    }
}
