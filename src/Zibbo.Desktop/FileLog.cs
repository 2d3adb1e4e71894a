using System.Globalization;
using System.Text;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// The program's log: every entry appended to a file that is rotated once it passes a size, and
/// warnings, errors and exceptions also on stderr. A file that can't be written leaves stderr alone.
public sealed class FileLog : ILog, IDisposable
{
    public const long DefaultLimitBytes = 1024 * 1024;

    readonly object _gate = new();
    readonly TextWriter _errors;
    readonly long _limit;
    string? _path;
    StreamWriter? _writer;
    long _size;

    public FileLog(string? path, TextWriter errors, long limitBytes = DefaultLimitBytes)
    {
        _path = path;
        _errors = errors;
        _limit = Math.Max(1024, limitBytes);
    }

    /// The file in use, or null once writing to it failed.
    public string? Path => _path;

    public void Info(string message) => Write("INFO", message, toErrors: false);
    public void Warning(string message) => Write("WARN", message, toErrors: true);
    public void Error(string message) => Write("ERROR", message, toErrors: true);
    public void Exception(Exception exception, string context) => Write("EXCEPTION", $"{context}: {exception}", toErrors: true);

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    void Write(string level, string message, bool toErrors)
    {
        var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level} {message}";
        lock (_gate)
        {
            if (toErrors) _errors.WriteLine($"zibbo: {level.ToLowerInvariant()}: {message}");
            if (_path is null) return;
            try
            {
                var bytes = Encoding.UTF8.GetByteCount(line) + 1;
                if (_writer != null && _size + bytes > _limit) Rotate();
                _writer ??= Open();
                _writer.Write(line);
                _writer.Write('\n');
                _size += bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _errors.WriteLine($"zibbo: warning: the log file {_path} can't be written ({e.Message}); logging to stderr only.");
                _writer?.Dispose();
                _writer = null;
                _path = null;
            }
        }
    }

    StreamWriter Open()
    {
        var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _size = stream.Length;
        if (_size >= _limit)
        {
            stream.Dispose();
            Rotate();
            stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _size = 0;
        }
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    // One old generation is kept beside the live file, so the log never takes more than twice the limit.
    void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        File.Move(_path!, _path + ".1", overwrite: true);
        _size = 0;
    }
}
