/*
 * Checks that a preference store given a value as a span of characters ends up in the same state
 * as one given the whole string. Open builds a store by its kind, and Writes pairs the four kinds
 * with six series of values. The main test drives two stores in step, one per form of the call,
 * and compares their reads and, for the file kinds, the text on disk. The other tests cover reads
 * taken between writes and writes that change nothing. Files live in a temporary folder that
 * Dispose releases.
 */
using Zibbo.Engine;
using Zibbo.Tests.GameState;

namespace Zibbo.Tests.Engine;

/// A string given to a store as characters, kept in the store's reused buffer: it must read, and reach
/// the file, exactly as the same string given whole.
public sealed class PreferenceCharactersTests : IDisposable
{
    readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "file", "file written each frame", "a store of strings only" };

    IPreferenceStore Open(string kind, string name) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        "file" => new FilePreferenceStore(_dir.File(name)),
        "file written each frame" => new FilePreferenceStore(_dir.File(name), writeEachChange: false),
        // Takes only whole strings: the store's own default makes one of the characters.
        _ => new RecordingPreferenceStore(),
    };

    /// <summary>
    /// Joins sixteen two-digit numbers from 10 to 15, rotated by k: Board(0) starts 10-11-12 and
    /// Board(1) starts 11-12-13. One board is 47 characters, so the forty in FullHistory with their
    /// dots come to 1919.
    /// </summary>
    static string Board(int k) => string.Join('-', Enumerable.Range(0, 16).Select(c => 10 + (c + k) % 6));
    static readonly string OneBoard = Board(0);
    // Forty boards of two-digit levels: the longest history the game writes, far past the buffer's first size.
    static readonly string FullHistory = string.Join('.', Enumerable.Range(0, 40).Select(Board));

    public static TheoryData<string, string, string[]> Writes()
    {
        var data = new TheoryData<string, string, string[]>();
        string[][] cases =
        [
            [""],
            [OneBoard],
            [FullHistory],
            [OneBoard, OneBoard],
            [OneBoard, FullHistory, OneBoard + "." + OneBoard, ""],
            ["\"ü\"\n\\ 键 \u0001 </script>", "plain"],
        ];
        string[] names = ["an empty history", "one board", "the full history at the cap", "the same text twice", "longer, then shorter, then empty", "characters the file escapes"];
        foreach (var store in Stores)
            for (var c = 0; c < cases.Length; c++) data.Add(store, names[c], cases[c]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void Characters_are_stored_exactly_as_the_same_string(string kind, string what, string[] values)
    {
        // Two names, because two file stores on one path would read and overwrite the same file.
        var whole = Open(kind, "whole.json");
        var chars = Open(kind, "chars.json");
        whole.SetInt("Score", 5);
        chars.SetInt("Score", 5);
        foreach (var value in values)
        {
            whole.SetString("Undo", value);
            chars.SetString("Undo", value.AsSpan());
            // The store that holds its changes back has nothing new on disk until this, and the
            // files are compared below.
            whole.Flush();
            chars.Flush();
            Assert.True(chars.HasString("Undo"), what);
            Assert.Equal(whole.GetString("Undo"), chars.GetString("Undo"));
            Assert.Equal(value, chars.GetString("Undo"));
            if (kind.StartsWith("file", StringComparison.Ordinal))
                Assert.Equal(File.ReadAllText(_dir.File("whole.json")), File.ReadAllText(_dir.File("chars.json")));
        }
        // Skip(1) passes over the Score entry. An equal value written twice must still be recorded
        // twice here.
        if (chars is RecordingPreferenceStore recording) Assert.Equal(values.Select(v => $"string Undo={v}"), recording.Writes.Skip(1));
        if (kind.StartsWith("file", StringComparison.Ordinal))
            Assert.Equal(values[^1], new FilePreferenceStore(_dir.File("chars.json")).GetString("Undo"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_read_after_a_characters_write_sees_the_new_value_and_an_earlier_read_keeps_its_own(string kind)
    {
        var p = Open(kind, "prefs.json");
        p.SetString("Undo", "1-2.3-4".AsSpan());
        var first = p.GetString("Undo");
        Assert.Equal("1-2.3-4", first);
        Assert.Equal(first, p.GetString("Undo"));

        // The buffer is reused: the string read before must not change with it.
        p.SetString("Undo", "5-6".AsSpan());
        Assert.Equal("5-6", p.GetString("Undo"));
        Assert.Equal("1-2.3-4", first);

        // Whole and character writes take turns on one key, so characters left from an earlier
        // write must not answer after a later one of either form.
        p.SetString("Undo", "whole");
        Assert.Equal("whole", p.GetString("Undo"));
        p.SetString("Undo", FullHistory.AsSpan());
        Assert.Equal(FullHistory, p.GetString("Undo"));

        p.DeleteKey("Undo");
        Assert.False(p.HasString("Undo"));
        Assert.Equal("none", p.GetString("Undo", "none"));
        p.SetString("Undo", "7-8".AsSpan());
        Assert.Equal("7-8", p.GetString("Undo"));
        Assert.Equal(0, p.GetInt("Undo")); // still apart from the integer of the same key
    }

    [Fact]
    public void Characters_equal_to_the_stored_value_do_not_rewrite_the_file()
    {
        var path = _dir.File("prefs.json");
        var p = new FilePreferenceStore(path);
        p.SetString("Undo", "1-2.3-4".AsSpan());
        File.Delete(path);
        // The file is gone, so it would reappear if this equal value were written out.
        p.SetString("Undo", "1-2.3-4".AsSpan());
        Assert.False(File.Exists(path));
        // A prefix of the stored characters: comparing only the shared length would miss the
        // change.
        p.SetString("Undo", "1-2".AsSpan());
        Assert.Equal("1-2", new FilePreferenceStore(path).GetString("Undo"));
    }
}
