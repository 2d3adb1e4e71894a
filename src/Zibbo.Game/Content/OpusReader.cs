/*
 * Read copies samples out of _decoded and calls DecodeNext for another packet whenever that buffer
 * is used up. Restart puts the file position, decoder and counters back together, and the
 * constructor calls it to set the first state.
 */
using Concentus;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Decodes a mono Ogg Opus file packet by packet: drops the pre-skip, stops at the clip's length and
/// starts over on Restart. A damaged page ends the clip early; it never throws.
public sealed class OpusReader : IAudioReader
{
    // The longest Opus packet: 120 ms at 48 kHz.
    const int MaxPacketSamples = 5760;

    readonly FileStream _file;
    readonly OggPacketReader _reader;
    readonly IOpusDecoder _decoder;
    readonly OpusFile.Info _info;
    readonly short[] _decoded = new short[MaxPacketSamples];
    /// <summary>
    /// Samples from _decodedAt up to _decodedCount are decoded but not yet handed out.
    /// </summary>
    int _decodedAt, _decodedCount, _toSkip;
    long _played;
    bool _broken;

    public OpusReader(string path, OpusFile.Info info)
    {
        _info = info;
        _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 16 * 1024);
        _reader = new OggPacketReader(_file);
        _decoder = OpusCodecFactory.CreateDecoder(OpusFile.DecodeRate, 1);
        Restart();
    }

    /// <summary>
    /// Returns fewer samples than asked only when the clip has ended or broken off.
    /// </summary>
    public int Read(Span<short> samples)
    {
        var written = 0;
        while (written < samples.Length && _played < _info.FrameCount)
        {
            if (_decodedAt >= _decodedCount && !DecodeNext()) break;
            // With 1000 wanted, 960 decoded and 400 left of the clip, 400 are copied; the padding
            // after them is never played.
            var n = (int)Math.Min(Math.Min(samples.Length - written, _decodedCount - _decodedAt), _info.FrameCount - _played);
            _decoded.AsSpan(_decodedAt, n).CopyTo(samples[written..]);
            _decodedAt += n;
            written += n;
            _played += n;
        }
        return written;
    }

    public void Restart()
    {
        _reader.Seek(_info.AudioOffset);
        // Opus predicts from earlier packets, so old state would colour the restarted sound.
        _decoder.ResetState();
        _decodedAt = _decodedCount = 0;
        _toSkip = _info.PreSkip;
        _played = 0;
        _broken = false;
    }

    public void Dispose()
    {
        _file.Dispose();
        (_decoder as IDisposable)?.Dispose();
    }

    bool DecodeNext()
    {
        while (!_broken && _reader.TryRead(out var packet))
        {
            int count;
            try { count = _decoder.Decode(packet, _decoded.AsSpan(), MaxPacketSamples, false); }
            catch (Exception) { _broken = true; break; }
            // A pre-skip of 1500 drops a whole 960-sample packet, then the first 540 samples of
            // the next.
            var skip = Math.Min(_toSkip, count);
            _toSkip -= skip;
            if (count - skip <= 0) continue;
            _decodedAt = skip;
            _decodedCount = count;
            return true;
        }
        return false;
    }
}
