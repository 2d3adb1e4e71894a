/*
 * Checks how preference stores keep integers and strings under string keys, in memory and on disk.
 * The first class runs one set of rules over the memory store and both write modes of the file
 * store. The second covers the JSON file: when changes reach it, its exact layout, failed writes,
 * leftover temporary files and damaged content. Its tests usually write through one store, then
 * open another on the same path, so the second sees only what reached the disk. A log collected
 * per open shows what was reported.
 */
using System.Text;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

/// One table of behaviours for both stores.
public sealed class PreferenceStoreContractTests : IDisposable
{
    readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "file", "file written each frame" };

    /// <summary>
    /// Opens one store per test at one path. The last kind holds changes back, yet these tests call
    /// no Flush, so their reads must be answered from memory.
    /// </summary>
    IPreferenceStore Open(string kind) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        "file" => new FilePreferenceStore(_dir.File("prefs.json")),
        _ => new FilePreferenceStore(_dir.File("prefs.json"), writeEachChange: false),
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_integer_and_a_string_under_one_key_stay_apart(string kind)
    {
        var p = Open(kind);
        p.SetInt("Save", 7);
        p.SetString("Save", "1-2-3");
        Assert.Equal(7, p.GetInt("Save"));
        Assert.Equal("1-2-3", p.GetString("Save"));
        // Written again after the string, so a store that kept one slot per key would lose one of
        // the two in either order.
        p.SetInt("Save", 8);
        Assert.Equal("1-2-3", p.GetString("Save"));
        p.SetString("Save", "");
        Assert.Equal(8, p.GetInt("Save"));
        Assert.True(p.HasString("Save")); // an empty string is still a value
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_key_removes_both_kinds_and_only_that_key(string kind)
    {
        var p = Open(kind);
        p.SetInt("A", 1);
        p.SetString("A", "a");
        p.SetInt("B", 2);
        p.DeleteKey("A");
        Assert.False(p.HasInt("A"));
        Assert.False(p.HasString("A"));
        Assert.Equal(2, p.GetInt("B"));
        p.DeleteKey("never there"); // deleting nothing is fine
        Assert.Equal(2, p.GetInt("B"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_values_read_as_defaults(string kind)
    {
        var p = Open(kind);
        Assert.Equal(0, p.GetInt("Score"));
        Assert.Equal(5, p.GetInt("Score", 5));
        Assert.Equal("", p.GetString("Daily"));
        Assert.Equal("none", p.GetString("Daily", "none"));
        p.SetString("Score", "text");
        Assert.Equal(5, p.GetInt("Score", 5)); // a string does not answer for an integer
        p.SetInt("Daily", 3);
        Assert.Equal("none", p.GetString("Daily", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Has_tells_each_kind_apart(string kind)
    {
        var p = Open(kind);
        Assert.False(p.HasInt("k"));
        p.SetInt("k", 0); // a stored 0 is there, even though it equals the default
        Assert.True(p.HasInt("k"));
        Assert.False(p.HasString("k"));
        p.SetString("s", "x");
        Assert.True(p.HasString("s"));
        Assert.False(p.HasInt("s"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive_and_take_any_characters(string kind)
    {
        var p = Open(kind);
        // Two keys that differ only in case must hold two values; a lookup that ignores case would
        // read 2 for both.
        p.SetInt("map", 1);
        p.SetInt("Map", 2);
        p.SetString("键 \"quoted\" \n", "值 – ü");
        p.SetInt("Big", int.MaxValue);
        p.SetInt("Small", int.MinValue);
        Assert.Equal((1, 2), (p.GetInt("map"), p.GetInt("Map")));
        Assert.Equal("值 – ü", p.GetString("键 \"quoted\" \n"));
        Assert.Equal((int.MaxValue, int.MinValue), (p.GetInt("Big"), p.GetInt("Small")));
    }
}

/// <summary>
/// xUnit makes a new instance of the class for each test case, so each starts with its own folder
/// and no file at PathOf.
/// </summary>
public sealed class FilePreferenceStoreTests : IDisposable
{
    readonly TempDir _dir = new();
    string PathOf => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Passes a new log with each store, so entries checked after a reopen come from that open
    /// alone. writeEachChange is left at its default, under which a change is on disk when the
    /// setter returns.
    /// </summary>
    static FilePreferenceStore Open(string path, out MemoryLog log)
    {
        log = new MemoryLog();
        return new FilePreferenceStore(path, log);
    }

    [Fact]
    public void Values_survive_a_reopen()
    {
        var p = Open(PathOf, out _);
        p.SetInt("Score", 1234);
        p.SetString("Save", "0-1-2");
        p.SetString("Name", "ﾟ✓ 한국어");
        p.SetInt("Gone", 1);
        // A deletion has to reach the file as well, or the reopened store would bring the key
        // back.
        p.DeleteKey("Gone");
        var q = Open(PathOf, out var log);
        Assert.Equal(1234, q.GetInt("Score"));
        Assert.Equal("0-1-2", q.GetString("Save"));
        Assert.Equal("ﾟ✓ 한국어", q.GetString("Name"));
        Assert.False(q.HasInt("Gone"));
        Assert.Null(q.DamagedCopy);
        Assert.Empty(log.Entries);
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    [Fact]
    public void Written_each_frame_changes_reach_the_file_at_the_flush_and_only_then()
    {
        var p = new FilePreferenceStore(PathOf, writeEachChange: false);
        p.SetInt("Score", 10);
        p.SetString("Save", "0-1-2");
        p.Flush();
        p.SetInt("Score", 20);
        p.DeleteKey("Save");
        // p already holds 20 and no Save, but a store reading the file still finds the values of
        // the last flush.
        Assert.Equal(10, new FilePreferenceStore(PathOf).GetInt("Score"));
        Assert.Equal("0-1-2", new FilePreferenceStore(PathOf).GetString("Save"));

        p.Flush();
        var written = File.GetLastWriteTimeUtc(PathOf);
        // The file's time is moved back an hour, so that a write after this shows as a newer time,
        // however soon it comes.
        File.SetLastWriteTimeUtc(PathOf, written.AddHours(-1));
        p.Flush(); // nothing changed since: no write
        p.SetInt("Score", 20); // the same value: no change
        p.Flush();
        var q = new FilePreferenceStore(PathOf);
        Assert.Equal(20, q.GetInt("Score"));
        Assert.False(q.HasString("Save"));
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(PathOf));
    }

    [Fact]
    public void A_scene_writes_each_frame_s_changes_at_the_end_of_that_frame()
    {
        var store = new FilePreferenceStore(PathOf, writeEachChange: false);
        var t = new TestScene(prefs: store);
        t.Create("writer").AddComponent(new CountingWriter());
        // Set before the scene begins: it has to be on disk once Begin returns, with no Step run.
        store.SetInt("Before", 1);
        t.Scene.Begin();
        Assert.Equal(1, new FilePreferenceStore(PathOf).GetInt("Before"));
        t.Step(3);
        var reread = new FilePreferenceStore(PathOf);
        // Begin runs no Update, as three steps give a count of 3. Both kinds are written under one
        // key, and both must arrive.
        Assert.Equal(3, reread.GetInt("Frames"));
        Assert.Equal("3", reread.GetString("Frames"));
    }

    sealed class CountingWriter : Component
    {
        int _frames;

        protected override void Update()
        {
            _frames++;
            Scene.Services.Prefs.SetInt("Frames", _frames);
            Scene.Services.Prefs.SetString("Frames", _frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void The_file_is_indented_json_with_keys_in_ordinal_order_whatever_order_they_came_in()
    {
        var p = Open(PathOf, out _);
        p.SetString("Undo", "0-1.2-3");
        // Ordinal order puts capitals before small letters: Best (B is 66) comes before a (97),
        // though b was set first. Setting b again to 20 replaces its value in place.
        p.SetInt("b", 2);
        p.SetInt("Best", -7);
        p.SetInt("a", 1);
        p.SetString("Name", "\"ü\"\n");
        p.SetInt("Gone", 3);
        p.DeleteKey("Gone");
        p.SetInt("b", 20);
        // The raw literal keeps the backslashes, so the file must hold the escapes themselves and
        // not the characters. Line endings are set to the platform's because those of the literal
        // follow the source file.
        var expected = """
            {
              "version": 1,
              "ints": {
                "Best": -7,
                "a": 1,
                "b": 20
              },
              "strings": {
                "Name": "\u0022\u00FC\u0022\n",
                "Undo": "0-1.2-3"
              }
            }
            """.ReplaceLineEndings(Environment.NewLine);
        Assert.Equal(expected, File.ReadAllText(PathOf));

        p.DeleteKey("Undo");
        p.DeleteKey("Name");
        Assert.Contains("\"strings\": {}", File.ReadAllText(PathOf));
    }

    [Fact]
    public void A_missing_folder_is_made_on_the_first_write()
    {
        var path = Path.Combine(_dir.Path, "a", "b", "prefs.json");
        var p = Open(path, out var log);
        Assert.Equal(0, p.GetInt("x"));
        p.SetInt("x", 1);
        Assert.Equal(1, Open(path, out _).GetInt("x"));
        Assert.False(p.LastWriteFailed);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("{ \"version\": 1, \"ints\": { \"Score\": 9")] // cut off while writing
    [InlineData("")]
    [InlineData("garbage")]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file(string partialTmp)
    {
        var p = Open(PathOf, out _);
        p.SetInt("Score", 5);
        p.SetString("Save", "old");
        var good = File.ReadAllBytes(PathOf);
        string[] leftovers = [PathOf + ".tmp", PathOf + ".999-0000beef.tmp"]; // an older writer's name, and ours
        foreach (var tmp in leftovers) File.WriteAllText(tmp, partialTmp);

        // Opening is the step that clears the leftovers; nothing has been written through q when
        // they are checked.
        var q = Open(PathOf, out var log);
        Assert.Equal(5, q.GetInt("Score"));
        Assert.Equal("old", q.GetString("Save"));
        Assert.Null(q.DamagedCopy);
        Assert.Empty(log.Entries);
        Assert.Equal(good, File.ReadAllBytes(PathOf));

        // The killed writer's leftovers are gone, and the next write lands whole.
        foreach (var tmp in leftovers) Assert.False(File.Exists(tmp), tmp);
        q.SetInt("Score", 6);
        Assert.Equal(6, Open(PathOf, out _).GetInt("Score"));
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_keeps_the_values_and_says_so_once()
    {
        var p = Open(PathOf, out var log);
        p.SetInt("Score", 5);
        File.Delete(PathOf);
        Directory.CreateDirectory(PathOf); // the file's place is taken by a folder: every write fails

        // Three changes fail in a row, and together they may log one error. The setters must not
        // throw, since callers go on with the values in memory.
        p.SetInt("Score", 6);
        p.SetString("Save", "new");
        p.DeleteKey("Score");
        Assert.True(p.LastWriteFailed);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("new", p.GetString("Save")); // the values stay in memory
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, "*.tmp")); // no temporary file left behind

        // Once the disk takes writes again, the next change lands, and a later failure is told again.
        Directory.Delete(PathOf);
        // A write carries the whole state and not just this change: the Save value and the
        // deletion of Score that failed earlier land with it.
        p.SetInt("Best", 1);
        Assert.False(p.LastWriteFailed);
        var reopened = Open(PathOf, out _);
        Assert.Equal(("new", 1, false), (reopened.GetString("Save"), reopened.GetInt("Best"), reopened.HasInt("Score")));
        File.Delete(PathOf);
        Directory.CreateDirectory(PathOf);
        p.SetInt("Best", 2);
        // One error for each run of failures: the success in between lets the store report again.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void A_read_only_folder_keeps_the_old_file()
    {
        // Unix file modes are not supported on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var dir = Path.Combine(_dir.Path, "ro");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "prefs.json");
        var p = Open(path, out var log);
        p.SetInt("Score", 5);
        var good = File.ReadAllBytes(path);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            if (CanWriteIn(dir)) return; // root ignores permission bits; the folder-in-the-way test covers this
            p.SetInt("Score", 6);
            Assert.True(p.LastWriteFailed);
            Assert.Equal(good, File.ReadAllBytes(path));
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // Put back even when an assertion fails, because files in a folder without the write
            // bit cannot be deleted when the test cleans up.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Finds out by writing, since the mode bits do not bind every user. Both exception types count
    /// as no, as a refused write can surface as either.
    /// </summary>
    static bool CanWriteIn(string dir)
    {
        var probe = Path.Combine(dir, "probe");
        try { File.WriteAllText(probe, ""); File.Delete(probe); return true; }
        catch (UnauthorizedAccessException) { return false; }
        catch (IOException) { return false; }
    }

    public static TheoryData<string, byte[]> WhollyDamaged()
    {
        var random = new byte[300];
        new Random(7).NextBytes(random);
        // Rows that each spoil the file as a whole. Where one section has the wrong shape, the
        // sound one is given up too: Save is x in the row with a bad ints, yet the test expects an
        // empty string. In the last row 0xC3 opens a two-byte sequence that 0x28 cannot continue,
        // and 0xFF occurs nowhere in UTF-8.
        return new()
        {
            { "random bytes", random },
            { "truncated json", Encoding.UTF8.GetBytes("{ \"version\": 1, \"ints\": { \"Score\": 12, \"Be") },
            { "a json array", Encoding.UTF8.GetBytes("[ { \"ints\": { \"Score\": 12 } } ]") },
            { "a bare number", Encoding.UTF8.GetBytes("42") },
            { "ints not an object", Encoding.UTF8.GetBytes("{ \"ints\": [ 1, 2 ], \"strings\": { \"Save\": \"x\" } }") },
            { "strings not an object", Encoding.UTF8.GetBytes("{ \"ints\": { \"Score\": 12 }, \"strings\": \"Save\" }") },
            { "zero bytes", new byte[64] },
            { "empty", [] },
            { "invalid utf-8 in a string", [.. Encoding.UTF8.GetBytes("{ \"strings\": { \"Save\": \""), 0xC3, 0x28, 0xFF, .. Encoding.UTF8.GetBytes("\" } }")] },
        };
    }

    [Theory]
    [MemberData(nameof(WhollyDamaged))]
    public void A_damaged_file_gives_defaults_keeps_the_original_aside_and_warns(string what, byte[] content)
    {
        File.WriteAllBytes(PathOf, content);
        var p = Open(PathOf, out var log);
        Assert.Equal(0, p.GetInt("Score"));
        Assert.Equal("", p.GetString("Save"));
        Assert.False(p.HasInt("Score"), what);
        Assert.NotNull(p.DamagedCopy);
        // Compared as bytes, because reading as text would hide a change in content that is not
        // valid UTF-8.
        Assert.Equal(content, File.ReadAllBytes(p.DamagedCopy!));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain(log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);

        // The game starts from defaults and its next write makes a good file.
        p.SetInt("Score", 3);
        var q = Open(PathOf, out var log2);
        Assert.Equal(3, q.GetInt("Score"));
        Assert.Null(q.DamagedCopy);
        Assert.Empty(log2.Entries);
        Assert.Equal(content, File.ReadAllBytes(p.DamagedCopy!)); // the kept copy is left alone
    }

    [Fact]
    public void Values_of_the_wrong_kind_are_dropped_and_the_rest_kept()
    {
        const string text = """
        { "version": 1,
          "ints": { "Score": "x", "Best": 5, "Half": 2.5, "Huge": 10000000000, "Nothing": null, "Typemap": 2 },
          "strings": { "Save": "1-2", "Daily": 20240101, "Undo": [ "a" ], "Name": "ok" } }
        """;
        File.WriteAllText(PathOf, text);
        var original = File.ReadAllBytes(PathOf);
        var p = Open(PathOf, out var log);
        Assert.Equal((5, 2), (p.GetInt("Best"), p.GetInt("Typemap")));
        Assert.Equal(("1-2", "ok"), (p.GetString("Save"), p.GetString("Name")));
        // Half is not whole, Huge is past int's limit of 2147483647, and Score and Nothing are not
        // numbers. Each is dropped alone, so its neighbours in the same section stay.
        foreach (var bad in new[] { "Score", "Half", "Huge", "Nothing" }) Assert.False(p.HasInt(bad), bad);
        foreach (var bad in new[] { "Daily", "Undo" }) Assert.False(p.HasString(bad), bad);
        Assert.Equal(7, p.GetInt("Score", 7));
        Assert.NotNull(p.DamagedCopy);
        Assert.Equal(original, File.ReadAllBytes(p.DamagedCopy!));
        // Six values are dropped, but the file gets one warning.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);

        // This write holds only the values that were kept, so the next open has nothing to
        // complain about.
        p.SetInt("Best", 6);
        var q = Open(PathOf, out var log2);
        Assert.Equal((6, 2, "1-2"), (q.GetInt("Best"), q.GetInt("Typemap"), q.GetString("Save")));
        Assert.Empty(log2.Entries);
    }

    [Fact]
    public void Unknown_fields_and_missing_sections_are_fine()
    {
        // A version other than 1 is accepted, an unknown field is passed over, and the absent
        // strings section does not count as damage.
        File.WriteAllText(PathOf, """{ "version": 9, "extra": { "a": 1 }, "ints": { "Score": 4 } }""");
        var p = Open(PathOf, out var log);
        Assert.Equal(4, p.GetInt("Score"));
        Assert.Null(p.DamagedCopy);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Damaged_files_kept_aside_do_not_overwrite_each_other()
    {
        File.WriteAllText(PathOf, "first damage");
        var a = Open(PathOf, out _).DamagedCopy;
        File.WriteAllText(PathOf, "second damage");
        // The same path is damaged twice, so a copy name made from the path alone would lose the
        // first copy.
        var b = Open(PathOf, out _).DamagedCopy;
        Assert.NotEqual(a, b);
        Assert.Equal("first damage", File.ReadAllText(a!));
        Assert.Equal("second damage", File.ReadAllText(b!));
    }
}
