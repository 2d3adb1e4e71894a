/*
 * Defines the log the engine writes to and an in-memory version of it. Its public write methods
 * all go through one private Add, which stores the entry, keeps the list within its limit and then
 * calls the sink.
 */
namespace Zibbo.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message);

public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
    void Exception(Exception exception, string context);
}

/// Keeps entries in memory (the test host reads them) and passes them on to an optional sink.
public sealed class MemoryLog : ILog
{
    readonly List<LogEntry> _entries = new();
    readonly Action<LogEntry>? _sink;
    readonly int _limit;

    public MemoryLog(Action<LogEntry>? sink = null, int limit = 10_000)
    {
        _sink = sink;
        _limit = limit;
    }

    /// <summary>
    /// A live view of the list, not a copy: it changes as entries are added or dropped.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Info(string message) => Add(LogLevel.Info, message);
    public void Warning(string message) => Add(LogLevel.Warning, message);
    public void Error(string message) => Add(LogLevel.Error, message);
    /// <summary>
    /// Formatting the exception itself keeps its type, stack trace and inner exceptions, not just
    /// the message.
    /// </summary>
    public void Exception(Exception exception, string context) => Add(LogLevel.Exception, $"{context}: {exception}");

    public bool Contains(LogLevel level, string fragment) =>
        _entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    void Add(LogLevel level, string message)
    {
        var e = new LogEntry(level, message);
        // At the limit the oldest entry makes room, so a limit of 3 keeps the last three.
        if (_entries.Count >= _limit) _entries.RemoveAt(0);
        _entries.Add(e);
        _sink?.Invoke(e);
    }
}
