using System.Globalization;
using System.Text;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// The program's log: every entry appended to a file that is rotated once it passes a size, and
/// warnings, errors and exceptions also on stderr. It never throws: a file that can't be written
/// (a full disk, a link planted in its place) is dropped and the log goes on to stderr, saying so
/// once; a closed stderr is ignored. Control characters are escaped, so an entry is one line.
public sealed class FileLog : ILog, IDisposable
{
    public const long DefaultLimitBytes = 1024 * 1024;

    readonly object _gate = new();
    readonly TextWriter _errors;
    readonly long _limit;
    readonly StringBuilder _escaped = new();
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
        lock (_gate) CloseFile();
    }

    void Write(string level, string message, bool toErrors)
    {
        lock (_gate)
        {
            var text = Escape(message);
            if (toErrors) ToErrors($"zibbo: {level.ToLowerInvariant()}: {text}");
            if (_path is null) return;
            var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level} {text}";
            try
            {
                var bytes = Encoding.UTF8.GetByteCount(line) + 1;
                if (_writer != null && _size + bytes > _limit) Rotate();
                _writer ??= Open();
                _writer.Write(line);
                _writer.Write('\n');
                _size += bytes;
            }
            catch (Exception e)
            {
                ToErrors($"zibbo: warning: the log file {_path} can't be written ({Escape(e.Message)}); logging to stderr only.");
                CloseFile();
                _path = null;
            }
        }
    }

    void ToErrors(string line)
    {
        try { _errors.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }

    // A failed write leaves unwritten text in the writer, which its disposal tries again: that must not throw either.
    void CloseFile()
    {
        var writer = _writer;
        _writer = null;
        try { writer?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }

    StreamWriter Open()
    {
        var stream = OpenAppending();
        _size = stream.Length;
        if (_size >= _limit)
        {
            stream.Dispose();
            Rotate();
            stream = OpenAppending();
            _size = 0;
        }
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    FileStream OpenAppending()
    {
        var kind = FileKinds.Of(_path!);
        if (kind is not (FileKind.Regular or FileKind.Missing)) throw new IOException($"it is {SafeFile.Describe(kind)}, not a regular file");
        return new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    // One old generation is kept beside the live file, so the log never takes more than twice the limit.
    void Rotate()
    {
        CloseFile();
        File.Move(_path!, _path + ".1", overwrite: true);
        _size = 0;
    }

    /// Line breaks and other control characters as escapes: logged text from a stored value can't start a line of its own.
    string Escape(string message)
    {
        var k = 0;
        while (k < message.Length && !IsControl(message[k])) k++;
        if (k == message.Length) return message;
        _escaped.Clear();
        _escaped.Append(message, 0, k);
        for (; k < message.Length; k++)
        {
            var c = message[k];
            if (!IsControl(c)) _escaped.Append(c);
            else if (c == '\n') _escaped.Append("\\n");
            else if (c == '\r') _escaped.Append("\\r");
            else if (c == '\t') _escaped.Append("\\t");
            else _escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return _escaped.ToString();
    }

    static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
