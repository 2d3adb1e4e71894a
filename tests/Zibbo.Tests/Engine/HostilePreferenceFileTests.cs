/*
 * Puts damaged, oversized, odd or unreachable files where FilePreferenceStore expects its save,
 * and checks what it reads, logs and leaves on disk. A test usually writes the file first, opens a
 * store on it through Open, then compares values, log entries and the bytes left behind. The
 * outcomes differ by case: a file may be read in part with a copy kept in DamagedCopy, moved
 * aside, or left untouched while changes live in memory only, which KeepsChanges reports as false.
 * Disk tests use a small mounted disk and return early when none can be mounted.
 */
using System.Text;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

/// Preference files a hostile or broken machine leaves: odd encodings, huge files, unknown keys,
/// links, pipes, unreadable files, read-only and full disks.
public sealed class HostilePreferenceFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets an empty folder, removed by
    /// Dispose.
    /// </summary>
    readonly TempDir _dir = new();
    string PathOf => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Only Score, Best and Save are known keys here, and a string may have at most 20 characters.
    /// </summary>
    static readonly PreferenceFileOptions GameRules = new()
    {
        IsKnownInt = k => k is "Score" or "Best",
        IsKnownString = k => k is "Save",
        MaxStringLength = 20,
    };

    /// <summary>
    /// Each call gets a new log, so a test sees only the messages of the store it has just opened.
    /// </summary>
    static FilePreferenceStore Open(string path, out MemoryLog log, PreferenceFileOptions? options = null)
    {
        log = new MemoryLog();
        return new FilePreferenceStore(path, log, options: options);
    }

    public static TheoryData<string, byte[]> Lenient => new()
    {
        { "a byte-order mark", [0xEF, 0xBB, 0xBF, .. """{ "ints": { "Score": 12 }, "strings": { "Save": "1-2" } }"""u8] },
        { "trailing commas", """{ "ints": { "Score": 12, }, "strings": { "Save": "1-2", }, }"""u8.ToArray() },
        { "a comment", """{ /* by hand */ "ints": { "Score": 12 }, "strings": { "Save": "1-2" } }"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Lenient))]
    public void A_file_edited_by_hand_is_read_as_it_is_meant(string what, byte[] content)
    {
        File.WriteAllBytes(PathOf, content);
        var p = Open(PathOf, out var log);
        Assert.Equal((12, "1-2"), (p.GetInt("Score"), p.GetString("Save")));
        // No copy and no log entry: these forms count as readable, not as damage.
        Assert.Null(p.DamagedCopy);
        Assert.True(log.Entries.Count == 0, what);
    }

    [Fact]
    public void One_bad_byte_costs_only_the_value_it_is_in()
    {
        // 0xFF can't occur in valid UTF-8. It sits inside the value of Save, so Save is lost,
        // while Score before it and Daily after it must both survive.
        byte[] content = [.. """{ "ints": { "Score": 12 }, "strings": { "Save": "1-"""u8, 0xFF, .. """-2", "Daily": "5/3/2025" } }"""u8];
        File.WriteAllBytes(PathOf, content);
        var p = Open(PathOf, out var log);
        Assert.Equal(12, p.GetInt("Score"));
        Assert.Equal("5/3/2025", p.GetString("Daily"));
        Assert.False(p.HasString("Save"));
        Assert.Equal(content, File.ReadAllBytes(p.DamagedCopy!));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_file_over_the_limit_is_not_read_and_is_set_aside_as_damaged()
    {
        // The run of x alone is as long as the default limit, so with the JSON around it the file
        // is certainly over.
        var big = """{ "ints": { "Score": 12 }, "strings": { "Save": """u8.ToArray().Concat(Encoding.UTF8.GetBytes("\"" + new string('x', PreferenceFileOptions.DefaultMaxFileBytes) + "\" } }")).ToArray();
        File.WriteAllBytes(PathOf, big);
        var p = Open(PathOf, out var log);
        Assert.False(p.HasInt("Score"));
        Assert.Equal(big.Length, new FileInfo(p.DamagedCopy!).Length);
        Assert.True(log.Contains(LogLevel.Warning, "larger than"));
        Assert.False(File.Exists(PathOf));

        // At the limit exactly, it is read.
        var small = new PreferenceFileOptions { MaxFileBytes = 64 };
        // The JSON text is 26 bytes long, so 38 spaces bring it to the limit of 64. Spaces after
        // the value are legal JSON, so the one added below makes 65 and only the size can cause
        // the refusal.
        var fits = """{ "ints": { "Score": 7 } }""" + new string(' ', 64 - 26);
        File.WriteAllText(PathOf, fits);
        Assert.Equal(7, Open(PathOf, out _, small).GetInt("Score"));
        File.WriteAllText(PathOf, fits + " ");
        Assert.False(Open(PathOf, out _, small).HasInt("Score"));
    }

    [Fact]
    public void Unknown_keys_and_overlong_values_are_dropped_after_a_copy_is_kept()
    {
        File.WriteAllText(PathOf, $$"""{ "ints": { "Score": 3, "Junk1": 1, "Junk2": 2 }, "strings": { "Save": "{{new string('z', 21)}}", "Junk3": "y" } }""");
        var original = File.ReadAllBytes(PathOf);
        var p = Open(PathOf, out var log, GameRules);

        Assert.Equal(3, p.GetInt("Score"));
        Assert.False(p.HasInt("Junk1") || p.HasString("Junk3"));
        Assert.False(p.HasString("Save")); // 21 characters: longer than any legal value
        Assert.Equal(original, File.ReadAllBytes(p.DamagedCopy!));
        // Three unknown keys, Junk1 to Junk3, give one message together, so a file full of junk
        // can't flood the log.
        Assert.Single(log.Entries, e => e.Message.Contains("unknown key", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Message.Contains("damaged value", StringComparison.Ordinal));

        // No Flush is needed before reading the file: by default the store writes on each change.
        // This write also drops the junk for good, so the next open logs nothing.
        p.SetInt("Best", 4);
        var written = File.ReadAllText(PathOf);
        Assert.DoesNotContain("Junk", written);
        Open(PathOf, out var again, GameRules);
        Assert.Empty(again.Entries);
    }

    public static TheoryData<string> NotRegular => new() { "link to a good file", "link to /dev/zero", "fifo", "folder" };

    [Theory]
    [MemberData(nameof(NotRegular))]
    public async Task A_save_that_is_not_a_regular_file_is_left_alone_and_the_game_runs_on_memory(string what)
    {
        var real = _dir.File("elsewhere.json");
        File.WriteAllText(real, """{ "ints": { "Score": 9 } }""");
        switch (what)
        {
            case "link to a good file": File.CreateSymbolicLink(PathOf, real); break;
            case "link to /dev/zero": File.CreateSymbolicLink(PathOf, "/dev/zero"); break;
            // Checked at once, because without the pipe the case would test a missing file
            // instead.
            case "fifo": Assert.True(ScratchDisk.Run("mkfifo", PathOf)); break;
            default: Directory.CreateDirectory(PathOf); break;
        }
        // Remembered so the end of the test can show that the link, pipe or folder was not
        // replaced by an ordinary file.
        var kind = FileKinds.Of(PathOf);

        // A pipe would block an ordinary open for ever: the store must not wait on it (a hang times out here).
        var (store, log) = await Task.Run(() => (Open(PathOf, out var log), log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(store.KeepsChanges);
        // Even the link to a good file is not followed, so the 9 stored there must not appear.
        Assert.False(store.HasInt("Score"));
        Assert.Null(store.DamagedCopy);
        Assert.True(log.Contains(LogLevel.Warning, "not a regular file"), what);
        store.SetInt("Score", 1);
        store.Flush();
        Assert.Equal(kind, FileKinds.Of(PathOf));
        Assert.Equal("""{ "ints": { "Score": 9 } }""", File.ReadAllText(real));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void Opened_read_only_the_save_is_read_and_never_written_nor_moved()
    {
        File.WriteAllText(PathOf, """{ "ints": { "Score": 9 } }""");
        var p = Open(PathOf, out _, new PreferenceFileOptions { ReadOnly = true });
        Assert.Equal(9, p.GetInt("Score"));
        Assert.False(p.KeepsChanges);
        p.SetInt("Score", 10);
        Assert.Equal(10, p.GetInt("Score")); // in memory
        Assert.Equal("""{ "ints": { "Score": 9 } }""", File.ReadAllText(PathOf));

        File.WriteAllText(PathOf, "damaged");
        var q = Open(PathOf, out var log, new PreferenceFileOptions { ReadOnly = true });
        // Keeping a damaged copy would change the folder, so a read-only store makes none and only
        // logs.
        Assert.Null(q.DamagedCopy);
        Assert.Equal("damaged", File.ReadAllText(PathOf));
        Assert.True(log.Contains(LogLevel.Warning, "left alone"));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_left_where_it_is()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return; // root reads anything
        File.WriteAllText(PathOf, """{ "ints": { "Score": 9 } }""");
        File.SetUnixFileMode(PathOf, UnixFileMode.None);
        try
        {
            var p = Open(PathOf, out var log);
            Assert.False(p.KeepsChanges);
            Assert.Null(p.DamagedCopy);
            Assert.True(log.Contains(LogLevel.Warning, "can't be read"));
            // On Unix, replacing a file needs rights on its folder, not on the file. This write
            // could therefore succeed and destroy the unreadable save, unless the store holds
            // back.
            p.SetInt("Score", 1);
            Assert.True(File.Exists(PathOf));
        }
        finally { File.SetUnixFileMode(PathOf, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
        Assert.Equal("""{ "ints": { "Score": 9 } }""", File.ReadAllText(PathOf));
    }

    [Fact]
    public void On_a_full_disk_the_last_save_that_fit_stays_and_the_next_write_after_space_returns_lands()
    {
        // A using declaration accepts null, so the early return below is fine when no disk could
        // be mounted.
        using var disk = ScratchDisk.TryMount();
        if (disk is null) return; // needs root to mount a small disk
        var path = disk.File("prefs.json");
        // With writing on each change turned off, the disk is touched at Flush, so the test
        // chooses which write meets the full disk.
        var p = new FilePreferenceStore(path, new MemoryLog(), writeEachChange: false);
        p.SetInt("Score", 5);
        p.Flush();
        var good = File.ReadAllBytes(path);
        disk.Fill();

        // Needs far more room than the first save, and the old file must stay whole while this
        // write fails, with no temporary file left over.
        p.SetString("Save", new string('1', 30_000));
        p.Flush();
        Assert.True(p.LastWriteFailed);
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));

        disk.Free();
        p.SetInt("Score", 6);
        p.Flush();
        Assert.False(p.LastWriteFailed);
        // A new store reads from disk, so this proves that the write landed and not just that
        // memory holds 6.
        Assert.Equal(6, new FilePreferenceStore(path).GetInt("Score"));
    }

    [Fact]
    public void On_a_read_only_disk_the_save_is_read_and_left_as_it_was()
    {
        using var disk = ScratchDisk.TryMount();
        if (disk is null) return; // needs root to mount a small disk
        var path = disk.File("prefs.json");
        new FilePreferenceStore(path).SetInt("Score", 42);
        // A leftover temporary file, to show that opening read-only does not tidy it away.
        File.WriteAllText(disk.File("prefs.json.1-2.tmp"), "leftover");
        var good = File.ReadAllBytes(path);
        disk.MakeReadOnly();

        var p = new FilePreferenceStore(path, new MemoryLog(), options: new PreferenceFileOptions { ReadOnly = true });
        Assert.Equal(42, p.GetInt("Score"));
        p.SetInt("Score", 43);
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.True(File.Exists(disk.File("prefs.json.1-2.tmp")));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_aside_is_never_written_over()
    {
        using var disk = ScratchDisk.TryMount();
        if (disk is null) return; // needs root to mount a small disk
        var path = disk.File("prefs.json");
        File.WriteAllText(path, "{ \"ints\": { \"Score\": 4");
        // Comes before the store opens, so its attempt to set the cut-off save aside fails. Unlike
        // the test above, the store is not told to be read-only and must find out by itself.
        disk.MakeReadOnly();

        var log = new MemoryLog();
        var p = new FilePreferenceStore(path, log);
        p.SetInt("Score", 1);

        Assert.False(p.KeepsChanges);
        Assert.Null(p.DamagedCopy);
        Assert.Equal("{ \"ints\": { \"Score\": 4", File.ReadAllText(path));
        Assert.True(log.Contains(LogLevel.Warning, "changes will not be kept"));
    }
}
