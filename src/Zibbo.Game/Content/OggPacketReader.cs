using System.Buffers.Binary;

namespace Zibbo.Game;

/// Reads the packets of a single-stream Ogg file in order, joining those that span pages. A page
/// whose checksum or header is wrong ends the stream there. Buffers are kept and reused, so reading
/// allocates nothing once warm.
public sealed class OggPacketReader
{
    const int HeaderBytes = 27;

    readonly Stream _stream;
    readonly byte[] _header = new byte[HeaderBytes + 255];
    byte[] _page = new byte[16 * 1024]; // grows to the largest page met
    byte[] _packet = new byte[4096];
    int _segments, _segment, _bodyAt;
    bool _ended;

    public OggPacketReader(Stream stream) => _stream = stream;

    /// Where the next page starts in the file.
    public long PagePosition { get; private set; }

    /// The granule position of the last page read (for Opus: samples at 48 kHz, pre-skip included).
    public long Granule { get; private set; }

    /// Starts again from a page boundary.
    public void Seek(long pagePosition)
    {
        _stream.Position = pagePosition;
        PagePosition = pagePosition;
        _segments = _segment = 0;
        _ended = false;
    }

    /// The next whole packet, valid until the next call; false at the end or at damage.
    public bool TryRead(out ReadOnlySpan<byte> packet)
    {
        var length = 0;
        while (true)
        {
            if (_segment >= _segments && !NextPage()) { packet = default; return false; }
            while (_segment < _segments)
            {
                int lace = _page[HeaderBytes + _segment++];
                if (length + lace > _packet.Length) Array.Resize(ref _packet, Math.Max(_packet.Length * 2, length + lace));
                _page.AsSpan(_bodyAt, lace).CopyTo(_packet.AsSpan(length));
                _bodyAt += lace;
                length += lace;
                if (lace < 255) { packet = _packet.AsSpan(0, length); return true; }
            }
        }
    }

    bool NextPage()
    {
        if (_ended) return false;
        try
        {
            if (!ReadFully(_header.AsSpan(0, HeaderBytes)) || !_header.AsSpan(0, 4).SequenceEqual("OggS"u8) || _header[4] != 0)
                return End();
            int segments = _header[26];
            if (!ReadFully(_header.AsSpan(HeaderBytes, segments))) return End();
            var body = 0;
            for (var i = 0; i < segments; i++) body += _header[HeaderBytes + i];
            var size = HeaderBytes + segments + body;
            if (_page.Length < size) _page = new byte[size];
            _header.AsSpan(0, HeaderBytes + segments).CopyTo(_page);
            if (!ReadFully(_page.AsSpan(HeaderBytes + segments, body))) return End();
            var stored = BinaryPrimitives.ReadUInt32LittleEndian(_page.AsSpan(22));
            BinaryPrimitives.WriteUInt32LittleEndian(_page.AsSpan(22), 0);
            if (OggCrc.Of(_page.AsSpan(0, size)) != stored) return End();
            Granule = BinaryPrimitives.ReadInt64LittleEndian(_page.AsSpan(6));
            PagePosition += size;
            _segments = segments;
            _segment = 0;
            _bodyAt = HeaderBytes + segments;
            return true;
        }
        catch (IOException) { return End(); }
    }

    bool End()
    {
        _ended = true;
        _segments = _segment = 0;
        return false;
    }

    bool ReadFully(Span<byte> into)
    {
        while (into.Length > 0)
        {
            var n = _stream.Read(into);
            if (n <= 0) return false;
            into = into[n..];
        }
        return true;
    }
}
