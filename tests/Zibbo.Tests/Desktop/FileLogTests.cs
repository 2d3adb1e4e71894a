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
        Assert.DoesNotContain("y", File.ReadAllText(path));
    }

    [Fact]
    public void AnUnwritableFileFallsBackToStderrWithoutThrowing()
    {
        var path = Path.Combine(_dir, "missing-folder", "zibbo.log");
        using var log = new FileLog(path, _errors);
        log.Info("one");
        log.Warning("two");
        Assert.Null(log.Path);
        var err = _errors.ToString();
        Assert.Contains("can't be written", err);
        Assert.Contains("two", err);
    }
}
