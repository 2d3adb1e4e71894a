using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Benchmarks;

/// Managed bytes the real game scene allocates per frame (step plus draw list), headless through
/// GameApp: with nothing happening, and while swiping on the board again and again.
public sealed class AllocationBench
{
    const int WarmUpFrames = 120;
    const int Frames = 300;
    const float FrameSeconds = 1f / 45f;
    const int SwipeCycleFrames = 40;

    readonly Vector2 _boardCentre = new(0f, -0.9f);

    readonly Vector2[] _directions = [new(-0.8f, -0.5f), new(0.8f, 0.5f), new(-0.8f, 0.5f), new(0.8f, -0.5f)];

    public void Run(TextWriter o)
    {
        var prefs = new MemoryPreferenceStore();
        // A returning player: no tutorial popup over the board.
        prefs.SetInt("First", 1);
        var app = GameApp.Create(new GameAppOptions { Prefs = prefs, Seed = 7 });
        app.Begin();
        for (var f = 0; f < WarmUpFrames; f++) app.Step(FrameSeconds);

        var idle = Measure(app, _ => { });
        o.WriteLine($"alloc-idle-bytes-per-frame: {idle:F1} ({app.DrawList.Items.Count} draw items)");

        var before = prefs.GetString("Save");
        var moves = 0;
        var last = before;
        var swiping = Measure(app, frame =>
        {
            Swipe(app.Scene.Pointer, frame);
            var now = prefs.GetString("Save");
            if (now != last) { moves++; last = now; }
        });
        o.WriteLine($"alloc-swiping-bytes-per-frame: {swiping:F1} ({moves} board changes in {Frames} frames)");
        o.Flush();
    }

    double Measure(GameApp app, Action<int> perFrame)
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++)
        {
            perFrame(f);
            app.Step(FrameSeconds);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - start) / (double)Frames;
    }

    // Press on the board, drag over six frames, release, then let the blocks settle; four directions in turn.
    void Swipe(PointerRouter pointer, int frame)
    {
        var phase = frame % SwipeCycleFrames;
        var direction = _directions[frame / SwipeCycleFrames % _directions.Length];
        if (phase == 0) pointer.SetWorld(_boardCentre, true);
        else if (phase <= 6) pointer.SetWorld(_boardCentre + direction * (phase / 6f), true);
        else if (phase == 7) pointer.SetWorld(_boardCentre + direction, false);
    }
}
