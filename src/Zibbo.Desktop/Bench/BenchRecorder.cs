using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework.Graphics;

namespace Zibbo.Desktop;

/// The --bench-frames run: a warm-up, then the asked-for frames timed flat out (and the process's CPU
/// time over them, all its threads, the software renderer's included), then a stretch at the game's
/// own pace with no input, over which the process's CPU time and the game thread's own are taken as
/// shares of one core. Prints the figures at the end.
public sealed class BenchRecorder
{
    public const int WarmUpFrames = 60;
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    readonly int _frames;
    readonly TimeSpan _idle;
    readonly FrameTimings _frameMs;
    readonly FrameTimings _updateMs;
    readonly FrameTimings _drawMs;
    readonly FrameTimings _sceneMs;
    readonly FrameTimings _presentMs;
    readonly FrameTimings _swapMs;
    readonly FrameTimings _shownMs;
    double _lastFrameMs;
    long _drawCalls;
    long _textures;
    long _sprites;
    long _startBytes;
    double _allocPerFrame;
    int _draws;
    bool _lastFrameTimed;
    long _paceStart;
    long _idleStart;
    TimeSpan _idleStartCpu;
    TimeSpan? _idleStartThread;
    double? _idleThreadShare;
    TimeSpan _timedStartCpu;
    long _timedStart;
    double _timedCpuPerFrame;
    double _timedWall;
    int _idleFrames;
    double _idleShare;
    double _idleFps;

    public BenchRecorder(int frames, double idleSeconds)
    {
        _frames = frames;
        _idle = TimeSpan.FromSeconds(Math.Max(0, idleSeconds));
        _frameMs = new FrameTimings(frames);
        _updateMs = new FrameTimings(frames);
        _drawMs = new FrameTimings(frames);
        _sceneMs = new FrameTimings(frames);
        _presentMs = new FrameTimings(frames);
        _swapMs = new FrameTimings(frames);
        _shownMs = new FrameTimings(frames);
    }

    /// The timed frames are done: from now on the window keeps the game's own pace.
    public bool Pacing => _frameMs.Count >= _frames;

    public bool Finished { get; private set; }

    /// One drawn frame; ticks are Stopwatch ticks of its update, of handing the scene to the batch and
    /// of finishing the canvas and copying it to the window.
    public void AddFrame(long updateTicks, long sceneTicks, long presentTicks, GraphicsMetrics metrics)
    {
        _lastFrameTimed = false;
        if (Pacing) { AddPacedFrame(); return; }
        if (++_draws == WarmUpFrames)
        {
            // Reading the process's CPU time allocates: before the byte count starts.
            _timedStartCpu = ProcessorTime();
            _timedStart = Stopwatch.GetTimestamp();
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
        }
        if (_draws <= WarmUpFrames) return;
        _lastFrameTimed = true;
        _updateMs.Add(Milliseconds(updateTicks));
        _sceneMs.Add(Milliseconds(sceneTicks));
        _presentMs.Add(Milliseconds(presentTicks));
        _drawMs.Add(Milliseconds(sceneTicks + presentTicks));
        _lastFrameMs = Milliseconds(updateTicks + sceneTicks + presentTicks);
        _frameMs.Add(_lastFrameMs);
        _drawCalls += metrics.DrawCount;
        _textures += metrics.TextureCount;
        _sprites += metrics.SpriteCount;
        if (!Pacing) return;
        _allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - _startBytes) / (double)_frameMs.Count;
        _timedCpuPerFrame = (ProcessorTime() - _timedStartCpu).TotalMilliseconds / _frameMs.Count;
        _timedWall = Stopwatch.GetElapsedTime(_timedStart).TotalMilliseconds / _frameMs.Count;
        _paceStart = Stopwatch.GetTimestamp();
    }

    /// The swap to the screen after the frame last added.
    public void AddSwap(long ticks)
    {
        if (!_lastFrameTimed) return;
        _swapMs.Add(Milliseconds(ticks));
        _shownMs.Add(_lastFrameMs + Milliseconds(ticks));
    }

    public void Report(TextWriter o, string description)
    {
        if (description.Length > 0) o.WriteLine($"scene: {description}");
        o.WriteLine($"frames: {_frameMs.Count} (after {WarmUpFrames} warm-up)");
        Line(o, "frame-cpu-ms", _frameMs);
        Line(o, "update-ms", _updateMs);
        Line(o, "draw-ms", _drawMs);
        Line(o, "draw-scene-ms", _sceneMs);
        Line(o, "draw-present-ms", _presentMs);
        Line(o, "swap-ms", _swapMs);
        Line(o, "frame-shown-ms", _shownMs);
        var n = (double)Math.Max(1, _frameMs.Count);
        o.WriteLine($"gl-per-frame: draw-calls {F(_drawCalls / n, 1)} textures {F(_textures / n, 1)} sprites {F(_sprites / n, 1)}");
        o.WriteLine($"alloc-bytes-per-frame: {F(_allocPerFrame, 1)}");
        o.WriteLine($"process-cpu-per-frame: all-threads-ms {F(_timedCpuPerFrame, 3)} wall-ms {F(_timedWall, 3)}");
        if (_idle > TimeSpan.Zero)
        {
            var perFrame = _idleFps > 0 ? _idleShare * 1000 / _idleFps : 0;
            var own = _idleThreadShare is double t ? F(t, 4) : "n/a";
            o.WriteLine($"idle-cpu: core-share {F(_idleShare, 3)} fps {F(_idleFps, 1)} seconds {F(_idle.TotalSeconds, 1)} cpu-ms-per-frame {F(perFrame, 2)} game-thread-share {own}");
        }
        o.WriteLine($"peak-rss-mb: {F(PeakResidentBytes() / (1024.0 * 1024.0), 1)}");
        o.Flush();
    }

    void AddPacedFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_idle <= TimeSpan.Zero) { Finished = true; return; }
        if (_idleStart == 0)
        {
            if (Stopwatch.GetElapsedTime(_paceStart, now) < Settle) return;
            _idleStart = now;
            _idleStartCpu = ProcessorTime();
            _idleStartThread = ThreadCpuClock.Now();
            return;
        }
        _idleFrames++;
        var wall = Stopwatch.GetElapsedTime(_idleStart, now);
        if (wall < _idle) return;
        _idleShare = (ProcessorTime() - _idleStartCpu) / wall;
        if (_idleStartThread is TimeSpan start && ThreadCpuClock.Now() is TimeSpan end) _idleThreadShare = (end - start) / wall;
        _idleFps = _idleFrames / wall.TotalSeconds;
        Finished = true;
    }

    static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// VmHWM on Linux: the most memory the process ever had resident.
    static long PeakResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    static void Line(TextWriter o, string key, FrameTimings t) =>
        o.WriteLine($"{key}: mean {F(t.Mean, 3)} p99 {F(t.Percentile(0.99), 3)}");

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static string F(double v, int digits) => v.ToString("F" + digits, CultureInfo.InvariantCulture);
}
