/*
 * Exercises FileLog on real files in a temporary folder, with a StringWriter in the place of
 * stderr. xUnit builds a new instance for each test case, so each has its own folder and error
 * text, and Dispose deletes the folder afterwards. The tests cover which levels go where,
 * appending and rotation, escaping of control characters, and the fallback to stderr when the file
 * can't be used. Failures show in log.Path being null and in the error text, not in exceptions.
 */
using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public sealed class FileLogTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("zibbo-log-").FullName;
    readonly StringWriter _errors = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void EverythingGoesToTheFileAndOnlyProblemsToStderr()
    {
        var path = Path.Combine(_dir, "zibbo.log");
        // The log is closed before the file is read, so the checks don't depend on when entries
        // reach the disk.
        using (var log = new FileLog(path, _errors))
        {
            log.Info("hello");
            log.Warning("careful");
            log.Error("broken");
            log.Exception(new InvalidOperationException("boom"), "frame");
        }
        var file = File.ReadAllText(path);
        Assert.Contains("INFO hello", file);
        Assert.Contains("WARN careful", file);
        Assert.Contains("ERROR broken", file);
        // The context passed as the second argument comes before the exception's type and message.
        Assert.Contains("EXCEPTION frame: System.InvalidOperationException: boom", file);
        var err = _errors.ToString();
        Assert.DoesNotContain("hello", err);
        Assert.Contains("careful", err);
        Assert.Contains("broken", err);
        Assert.Contains("boom", err);
    }

    [Fact]
    public void TheFileIsAppendedToAcrossRuns()
    {
        var path = Path.Combine(_dir, "zibbo.log");
        // Each log is disposed before the next one opens the same path, as two runs of the program
        // one after the other would do.
        using (var log = new FileLog(path, _errors)) log.Info("first run");
        using (var log = new FileLog(path, _errors)) log.Info("second run");
        var file = File.ReadAllText(path);
        Assert.True(file.IndexOf("first run", StringComparison.Ordinal) < file.IndexOf("second run", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFileRotatesAtItsLimitKeepingOneOldGeneration()
    {
        var path = Path.Combine(_dir, "zibbo.log");
        const int limit = 4096;
        // Each message is 51 characters ("entry 0000 " is 11, plus 40), so 500 of them are at
        // least 25,500 characters against a limit of 4096. The file therefore rotates several
        // times, and each rotation has to replace the old ".1".
        using (var log = new FileLog(path, _errors, limit))
            for (var i = 0; i < 500; i++) log.Info($"entry {i:D4} {new string('x', 40)}");
        Assert.True(new FileInfo(path).Length <= limit);
        Assert.True(new FileInfo(path + ".1").Length <= limit);
        Assert.Contains("entry 0499", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".2"));

        // A file left over the limit by an earlier run is rotated on opening.
        File.WriteAllText(path, new string('y', limit + 10));
        using (var log = new FileLog(path, _errors, limit)) log.Info("fresh");
        Assert.StartsWith(new string('y', 10), File.ReadAllText(path + ".1"));
        // The message "fresh" has no y in it, so a y here could only come from the old content.
        Assert.DoesNotContain("y", File.ReadAllText(path));
    }

    [Fact]
    public void AnUnwritableFileFallsBackToStderrWithoutThrowing()
    {
        // The parent folder doesn't exist and FileLog doesn't make it, so the file can't be
        // opened.
        var path = Path.Combine(_dir, "missing-folder", "zibbo.log");
        using var log = new FileLog(path, _errors);
        log.Info("one");
        log.Warning("two");
        // A null Path is how the log tells its caller that it isn't writing to a file.
        Assert.Null(log.Path);
        var err = _errors.ToString();
        Assert.Contains("can't be written", err);
        Assert.Contains("two", err);
    }

    [Fact]
    public void Text_from_a_stored_value_can_not_start_lines_of_its_own()
    {
        var path = Path.Combine(_dir, "zibbo.log");
        using (var log = new FileLog(path, _errors))
            log.Warning("saved board \"1-2\n2026-01-01 00:00:00.000 ERROR planted\r\u001b[31m\u2028end\"");
        var lines = File.ReadAllLines(path);
        Assert.Single(lines);
        Assert.EndsWith("saved board \"1-2\\n2026-01-01 00:00:00.000 ERROR planted\\r\\u001b[31m\\u2028end\"", lines[0]);
        // Stderr needs the same escaping, since a terminal would act on a raw escape character.
        Assert.DoesNotContain('\u001b', _errors.ToString());
    }

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    public async Task A_log_file_that_is_not_a_regular_file_is_never_written_through(string what)
    {
        var path = Path.Combine(_dir, "zibbo.log");
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        if (what == "link") File.CreateSymbolicLink(path, victim);
        else Assert.True(Zibbo.Tests.Engine.ScratchDisk.Run("mkfifo", path));

        // The log's whole life runs on a pool thread, so an open that blocks holds up that thread
        // and leaves the test free to time out.
        var logging = Task.Run(() =>
        {
            using var log = new FileLog(path, _errors);
            log.Info("one");
            log.Warning("two");
            return log.Path;
        });
        // A pipe would hold an ordinary open for ever: a hang times out here.
        Assert.Null(await logging.WaitAsync(TimeSpan.FromSeconds(20)));
        // This matters for the link case, where writing through the path would change the victim.
        // The pipe doesn't lead to it.
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Contains("not a regular file", _errors.ToString());
        Assert.Contains("two", _errors.ToString());
    }

    [Fact]
    public void On_a_full_disk_the_log_goes_on_to_stderr_says_so_once_and_never_throws()
    {
        using var disk = Zibbo.Tests.Engine.ScratchDisk.TryMount(64);
        if (disk is null) return; // needs root to mount a small disk
        var path = disk.File("zibbo.log");
        using var log = new FileLog(path, _errors);
        log.Info("before");
        disk.Fill();
        // Over 40,000 characters are logged after the disk is filled, so the failure has many
        // chances to be reported again. Only one notice may appear.
        for (var i = 0; i < 200; i++) log.Info($"entry {i} {new string('x', 200)}");
        log.Warning("still here");
        // The log is closed before the checks, and the using declaration disposes it again at the
        // end, so Dispose has to bear a second call.
        log.Dispose();

        Assert.Null(log.Path);
        var err = _errors.ToString();
        Assert.Single(err.Split('\n'), l => l.Contains("can't be written", StringComparison.Ordinal));
        Assert.Contains("still here", err);
    }

    [Fact]
    public void A_closed_stderr_costs_the_text_and_nothing_else()
    {
        // A disposed StringWriter throws ObjectDisposedException when written to, which FileLog
        // must swallow.
        var closed = new StringWriter();
        closed.Dispose();
        using var log = new FileLog(Path.Combine(_dir, "zibbo.log"), closed);
        log.Warning("nobody hears this");
        log.Error("nor this");
        // The log is still open here, so the entry must have reached the file without waiting for
        // Dispose.
        Assert.Contains("nor this", File.ReadAllText(Path.Combine(_dir, "zibbo.log")));
    }
}
