/*
 * Joins the IDAT ranges listed by PngDecoder.TryDecode into one forward-only stream, which
 * ZLibStream pulls from as rows are inflated.
 */
namespace Zibbo.Desktop;

/// Reads a PNG's compressed data where it lies, chunk after chunk in the file's bytes, so the
/// decoder needs no joined copy of it.
public sealed class PngDataStream : Stream
{
    readonly byte[] _file;
    /// <summary>
    /// Start is an offset into _file, past the chunk's length and type; TryDecode has checked that
    /// each range fits.
    /// </summary>
    readonly List<(int Start, int Length)> _parts;
    /// <summary>
    /// _at counts the bytes already taken from the current part, not from the file's start.
    /// </summary>
    int _part, _at;

    public PngDataStream(byte[] file, List<(int Start, int Length)> parts)
    {
        _file = file;
        _parts = parts;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // A loop, since zero-length chunks may follow one another and returning 0 for one would
        // signal the end of the data.
        while (_part < _parts.Count && _at == _parts[_part].Length)
        {
            _part++;
            _at = 0;
        }
        if (_part == _parts.Count || buffer.Length == 0) return 0;
        var (start, length) = _parts[_part];
        // Stops at the chunk's end: parts of 10 and 5 bytes read with a 12-byte buffer give 10, 5,
        // then 0.
        var n = Math.Min(buffer.Length, length - _at);
        _file.AsSpan(start + _at, n).CopyTo(buffer);
        _at += n;
        return n;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
