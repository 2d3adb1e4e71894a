/*
 * Holds each board's best scores in memory and mirrors them to a JSON file. The constructor starts
 * Load on a worker; ReportScore and Top wait for it under the lock, so an early call can block
 * until the file is read. Loaded and reported scores both go through Insert, which keeps the order
 * and the limit. A report that enters a table makes Save rewrite the whole file while the lock is
 * still held.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Desktop;

/// The desktop's leaderboards: the best scores of each board, with the time each was made, kept in
/// one file (rewritten atomically after each score that enters a table). The file is read on a
/// worker from the start; a damaged one is moved aside, as the preferences are, and the tables start
/// empty. Reports never fail the game.
public sealed class FileLeaderboard : ILeaderboardService
{
    public const int Kept = 10;

    readonly string _path;
    readonly ILog _log;
    readonly Func<DateTimeOffset> _now;
    readonly Task<Dictionary<string, List<ScoreEntry>>> _loading;
    /// <summary>
    /// Guards the tables and the saving of them. Load works without it, as nobody else sees the
    /// dictionary until its task completes.
    /// </summary>
    readonly object _gate = new();

    public FileLeaderboard(string path, ILog log, Func<DateTimeOffset>? now = null)
    {
        // Made absolute once, so a later change of the current directory can't redirect saves.
        _path = Path.GetFullPath(path);
        _log = log;
        _now = now ?? (() => DateTimeOffset.UtcNow);
        // Must come after the path and log are set, since Load uses both from another thread.
        _loading = Task.Run(Load);
    }

    /// Where the damaged file was moved, when loading found one.
    public string? DamagedCopy { get; private set; }

    public void Authenticate(Action<bool> done) => done(true);

    public void ReportScore(long score, string leaderboard, Action<bool> done)
    {
        lock (_gate)
        {
            var tables = _loading.GetAwaiter().GetResult();
            if (!tables.TryGetValue(leaderboard, out var table)) tables[leaderboard] = table = new List<ScoreEntry>();
            if (Insert(table, new ScoreEntry(score, _now()))) Save(tables);
        }
        // Called outside the lock, so a slow callback doesn't hold up other callers. It gets true
        // even when the score missed the table or the save was only logged as failed.
        done(true);
    }

    /// The board's scores, best first (of equal scores the earlier first).
    public IReadOnlyList<ScoreEntry> Top(string leaderboard)
    {
        lock (_gate)
        {
            var tables = _loading.GetAwaiter().GetResult();
            // A copy, so the caller can walk it without the lock while later reports change the
            // table.
            return tables.TryGetValue(leaderboard, out var table) ? table.ToArray() : [];
        }
    }

    /// Places the entry among the best; false when it doesn't make the table.
    static bool Insert(List<ScoreEntry> table, ScoreEntry entry)
    {
        // Strictly lower, so an equal score lands after the earlier ones: 40 into 50, 40, 30 goes
        // to index 2. With ten entries and none lower, the index becomes 10 and the entry is
        // refused.
        var at = table.FindIndex(e => e.Score < entry.Score);
        if (at < 0) at = table.Count;
        if (at >= Kept) return false;
        table.Insert(at, entry);
        if (table.Count > Kept) table.RemoveRange(Kept, table.Count - Kept);
        return true;
    }

    Dictionary<string, List<ScoreEntry>> Load()
    {
        var tables = new Dictionary<string, List<ScoreEntry>>(StringComparer.Ordinal);
        byte[]? bytes;
        try
        {
            // No file yet is a normal start, so it gives empty tables without a warning.
            if (FileKinds.Of(_path) == FileKind.Missing) return tables;
            bytes = SafeFile.ReadAtMost(_path, PreferenceFileOptions.DefaultMaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Scores file {_path} unreadable ({e.Message}); the tables start empty.");
            return tables;
        }
        if (bytes != null && TryParse(bytes, tables)) return tables;
        // Parsing may have added some boards before it met the bad part; none of them are kept.
        tables.Clear();
        // Moved before the warning is logged, so that the message can name the copy.
        MoveAside();
        _log.Warning($"Scores file {_path} is damaged; kept aside{(DamagedCopy is null ? "" : $" as {DamagedCopy}")}, the tables start empty.");
        return tables;
    }

    static bool TryParse(byte[] bytes, Dictionary<string, List<ScoreEntry>> tables)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (!doc.RootElement.TryGetProperty("boards", out var boards) || boards.ValueKind != JsonValueKind.Object) return false;
            foreach (var board in boards.EnumerateObject())
            {
                if (board.Value.ValueKind != JsonValueKind.Array) return false;
                var table = new List<ScoreEntry>();
                foreach (var item in board.Value.EnumerateArray())
                {
                    // One bad entry rejects the whole file. A score must fit a long, so 1.5 fails;
                    // a date without an offset is read as UTC.
                    if (item.ValueKind != JsonValueKind.Object
                        || !item.TryGetProperty("score", out var score) || score.ValueKind != JsonValueKind.Number || !score.TryGetInt64(out var points)
                        || !item.TryGetProperty("date", out var date) || date.ValueKind != JsonValueKind.String
                        || !DateTimeOffset.TryParse(date.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when))
                        return false;
                    // Inserting one by one restores the order and the limit even if the file's
                    // entries are unsorted or too many.
                    Insert(table, new ScoreEntry(points, when));
                }
                tables[board.Name] = table;
            }
            return true;
        }
        catch (JsonException) { return false; }
    }

    void Save(Dictionary<string, List<ScoreEntry>> tables)
    {
        try
        {
            var text = new ArrayBufferWriter<byte>(1024);
            using (var w = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteNumber("version", 1);
                w.WriteStartObject("boards");
                // Sorted by name, so the same tables give the same text whatever order the boards
                // were added in.
                foreach (var (board, table) in tables.OrderBy(t => t.Key, StringComparer.Ordinal))
                {
                    w.WriteStartArray(board);
                    foreach (var e in table)
                    {
                        w.WriteStartObject();
                        w.WriteNumber("score", e.Score);
                        // Fractions of a second are dropped; equal scores still keep their order
                        // on reload, because it comes from their position in the file.
                        w.WriteString("date", e.When.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            // Stays after the writer's using block, whose end flushes the last JSON into the
            // buffer.
            SafeFile.WriteAtomically(_path, text.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The score stays in memory, and the next successful save writes it with the rest.
            _log.Error($"Scores not saved to {_path}: {e.Message}");
        }
    }

    void MoveAside()
    {
        try
        {
            var aside = DamagedFile.AsideName(_path);
            File.Move(_path, aside);
            // Set only once the move has succeeded, so it stays null when the file couldn't be
            // moved.
            DamagedCopy = aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not move the damaged scores file aside: {e.Message}");
        }
    }
}

/// One score of a table and when it was reported.
public readonly record struct ScoreEntry(long Score, DateTimeOffset When);
