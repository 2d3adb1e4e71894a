/*
 * Tests the score tables kept in a JSON file, from reporting and ranking to reloading, damaged
 * files, failed saves and printing. Every test works in its own temporary folder with a fake clock
 * that Report moves on one minute per score, so the dates are predictable. Opening a second
 * FileLeaderboard on the same path plays the part of the next run of the game. The last tests
 * cover the map names printed as headings.
 */
using Zibbo.Desktop;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Desktop;

public sealed class FileLeaderboardTests : IDisposable
{
    const string Board = "zibbo.leaderboard.africa_trip";

    readonly string _dir = Directory.CreateTempSubdirectory("zibbo-scores-").FullName;
    readonly MemoryLog _log = new();
    DateTimeOffset _now = new(2026, 12, 24, 6, 0, 0, TimeSpan.Zero);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string ScoresFile => Path.Combine(_dir, "scores.json");

    /// <summary>
    /// The clock is passed as a lambda over the field, so a board already open sees each later
    /// change of _now.
    /// </summary>
    FileLeaderboard Open() => new(ScoresFile, _log, () => _now);

    void Report(FileLeaderboard board, long score, string leaderboard = Board)
    {
        // The flag is checked as soon as ReportScore returns, so the callback must have run by
        // then, and with true. That holds even when the score misses the table or cannot be saved.
        var answered = false;
        board.ReportScore(score, leaderboard, ok => answered = ok);
        Assert.True(answered);
        _now = _now.AddMinutes(1);
    }

    [Fact]
    public void The_best_ten_of_each_board_are_kept_best_first_with_their_dates_across_runs()
    {
        var first = Open();
        // Twelve scores for ten places, so 3 and 1 drop out. The two 400s are second and fourth,
        // made at 6:01 and 6:03, which tells them apart after sorting.
        long[] scores = [50, 400, 10, 400, 90, 3, 700, 60, 20, 80, 30, 1];
        foreach (var score in scores) Report(first, score);
        Report(first, 5, "zibbo.leaderboard.xmas");

        var again = Open().Top(Board);

        Assert.Equal([700L, 400, 400, 90, 80, 60, 50, 30, 20, 10], again.Select(e => e.Score));
        // Of two equal scores the earlier ranks first; each keeps the time it was made.
        Assert.Equal(new DateTimeOffset(2026, 12, 24, 6, 1, 0, TimeSpan.Zero), again[1].When);
        Assert.Equal(new DateTimeOffset(2026, 12, 24, 6, 3, 0, TimeSpan.Zero), again[2].When);
        Assert.Equal([5L], Open().Top("zibbo.leaderboard.xmas").Select(e => e.Score));
        Assert.Empty(Open().Top("zibbo.leaderboard.the_ocean"));
    }

    [Fact]
    public void A_score_below_a_full_table_writes_nothing()
    {
        var board = Open();
        for (var k = 0; k < FileLeaderboard.Kept; k++) Report(board, 100 + k);
        var written = File.ReadAllText(ScoresFile);

        // The table holds 100 to 109. A second 100 ranks after the earlier one, which makes it
        // eleventh, so the file must keep its text.
        Report(board, 100);

        Assert.Equal(written, File.ReadAllText(ScoresFile));
        Assert.Equal(FileLeaderboard.Kept, board.Top(Board).Count);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"boards\":{\"b\":[{\"score\":\"ten\",\"date\":\"2026-01-01T00:00:00Z\"}]}}")]
    [InlineData("{\"version\":1,\"boards\":{\"b\":[{\"score\":10,\"date\":\"yesterday\"}]}}")]
    [InlineData("{\"version\":1,\"boards\":{\"b\":{}}}")]
    public void A_damaged_file_is_set_aside_as_the_preferences_are_and_the_tables_start_empty(string damaged)
    {
        File.WriteAllText(ScoresFile, damaged);

        // One bad entry condemns the whole file, even on a board other than the one asked for.
        var board = Open();
        Assert.Empty(board.Top(Board));

        Assert.NotNull(board.DamagedCopy);
        Assert.StartsWith(ScoresFile + ".damaged-", board.DamagedCopy);
        Assert.Equal(damaged, File.ReadAllText(board.DamagedCopy!));
        Assert.True(_log.Contains(LogLevel.Warning, "damaged"));
        // With the damaged copy moved aside, a new file can be written under the usual name and
        // read by the next run.
        Report(board, 42);
        Assert.Equal([42L], Open().Top(Board).Select(e => e.Score));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_score_but_not_the_game()
    {
        // The parent folder does not exist, so the save fails. The score then lives in memory
        // only, and the player's callback still gets true.
        var board = new FileLeaderboard(Path.Combine(_dir, "missing", "scores.json"), _log);

        Report(board, 10);

        Assert.Equal([10L], board.Top(Board).Select(e => e.Score));
        Assert.True(_log.Contains(LogLevel.Error, "Scores not saved"));
    }

    [Fact]
    public void The_tables_print_under_the_map_names_in_map_order()
    {
        var board = Open();
        Report(board, 1234);
        Report(board, 77, new GameSettings().LeaderboardChristmas);
        var output = new StringWriter();

        ScoreTables.Write(output, board, new GameSettings(), ["A", "B", "C", "D", "E"]);

        var lines = output.ToString().Split(Environment.NewLine);
        Assert.Equal("A", lines[0]);
        Assert.Equal("  1.       1234  2026-12-24", lines[1]);
        Assert.Equal(["B", "   -"], lines[3..5]);
        Assert.Equal(["E", "  1.         77  2026-12-24"], lines[12..14]);
    }

    [Fact]
    public void Map_names_come_from_the_start_language_and_english_stands_in_for_a_missing_file()
    {
        var texts = new FolderTextResources(Path.Combine(AssetRoot.Find(), "lang"));
        Assert.Equal("Voyage en Afrique", MapNames.In(texts, StaticScript.Language.FR)[0]);
        // The empty resources hold no Korean file, so all five names fall back to English.
        Assert.Equal(["Africa Trip", "The Ocean", "Ice Age", "Halloween", "Xmas"], MapNames.In(new MemoryTextResources(), StaticScript.Language.KR));
    }
}
