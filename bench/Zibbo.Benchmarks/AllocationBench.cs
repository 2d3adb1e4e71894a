using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Benchmarks;

/// Managed bytes the real game scene allocates per frame (step, draw list, and the labels laid out as
/// the window's drawer reads them), headless through GameApp: with nothing happening, and while
/// swiping on the board again and again; also per board change. Run once on a memory store and once
/// on a preference file in a temporary folder, as the window keeps it; and once with the undo history
/// already at its cap of 40 boards, where every move drops one board and adds one. Moves are counted
/// twice: the first ones after start, then as many again.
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
        RunOn(o, "alloc", new MemoryPreferenceStore());
        RunOn(o, "alloc-cap", FullUndoHistory());
        var folder = Directory.CreateTempSubdirectory("zibbo-alloc-");
        try { RunOn(o, "alloc-file", new FilePreferenceStore(Path.Combine(folder.FullName, "prefs.json"))); }
        finally { folder.Delete(recursive: true); }
        o.Flush();
    }

    static MemoryPreferenceStore FullUndoHistory()
    {
        var prefs = new MemoryPreferenceStore();
        var boards = Enumerable.Range(0, ControllerScript.UndoLimit)
            .Select(k => string.Join('-', Enumerable.Range(0, 16).Select(c => (c + k) % 5 == 0 ? 1 + k % 3 : 0)));
        prefs.SetString("Undo", string.Join('.', boards));
        return prefs;
    }

    void RunOn(TextWriter o, string prefix, IPreferenceStore prefs)
    {
        // A returning player: no tutorial popup over the board.
        prefs.SetInt("First", 1);
        var app = GameApp.Create(new GameAppOptions { Prefs = prefs, Seed = 7 });
        app.Begin();
        for (var f = 0; f < WarmUpFrames; f++) Frame(app);

        var idle = Measure(app, _ => { });
        o.WriteLine($"{prefix}-idle-bytes-per-frame: {idle / Frames:F1} ({app.DrawList.Items.Count} draw items)");

        // The first moves after start also pay for what the game makes once and keeps (lists and pools
        // growing, a store's buffer for a value): counted apart, then the same swiping again.
        SwipeAndCount(o, prefix + "-first", app, prefs);
        SwipeAndCount(o, prefix, app, prefs);
    }

    void SwipeAndCount(TextWriter o, string prefix, GameApp app, IPreferenceStore prefs)
    {
        var moves = 0;
        var last = prefs.GetString("Save");
        var swiping = Measure(app, frame =>
        {
            Swipe(app.Scene.Pointer, frame);
            var now = prefs.GetString("Save");
            if (now != last) { moves++; last = now; }
        });
        o.WriteLine($"{prefix}-swiping-bytes-per-frame: {swiping / Frames:F1} ({moves} board changes in {Frames} frames)");
        // The undo history's length tells how much a move would cost if it were stored as a new string.
        var undo = prefs.GetString("Undo");
        var entries = undo.Length == 0 ? 0 : undo.Count(c => c == '.') + 1;
        o.WriteLine($"{prefix}-swiping-bytes-per-move: {(moves == 0 ? 0 : swiping / moves):F0} ({entries} boards, {undo.Length} characters, in the undo history at the end)");
    }

    // All bytes allocated over the measured frames.
    static long Measure(GameApp app, Action<int> perFrame)
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++)
        {
            perFrame(f);
            Frame(app);
        }
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }

    // One frame as the window runs it, short of the pixels: the step, then each label's lines and size.
    static void Frame(GameApp app)
    {
        app.Step(FrameSeconds);
        var items = app.DrawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Component is not Label label) continue;
            _ = label.Lines;
            _ = label.FittedFontSize;
        }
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
