/*
 * Measures the scene step and the draw list build separately over the same frames of a made-up
 * scene, along with the managed bytes and gen0 collections of that stretch. Run has Build fill the
 * scene, steps it through the warm-up untimed, then takes the figures. The load keeps itself
 * going: each tween calls its object's entry in _restart when it completes, which leads back to
 * StartTween.
 */
using System.Diagnostics;
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Benchmarks;

/// The engine's frame with 200 sprite objects of which 50 always have a move or scale tween running
/// (each tween, when it completes, starts the next on the same object).
public sealed class EngineUpdateBench
{
    const int Objects = 200;
    const int Tweened = 50;
    const int WarmUpFrames = 500;
    const int Frames = 5000;
    const float FrameSeconds = 1f / 45f;

    readonly GameObject[] _objects = new GameObject[Objects];
    readonly Action[] _restart = new Action[Tweened];
    readonly int[] _round = new int[Tweened];
    Scene _scene = null!;

    public void Run(TextWriter o)
    {
        Build();
        var drawList = new DrawList();
        for (var f = 0; f < WarmUpFrames; f++) { _scene.Step(FrameSeconds); drawList.Build(_scene); }

        var step = new Timings(Frames);
        var build = new Timings(Frames);
        // Read after both Timings have reserved their room, so the lists' own storage isn't
        // counted.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        for (var f = 0; f < Frames; f++)
        {
            var t = Stopwatch.GetTimestamp();
            _scene.Step(FrameSeconds);
            step.Add(t);
            t = Stopwatch.GetTimestamp();
            drawList.Build(_scene);
            build.Add(t);
        }
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Frames;

        o.WriteLine($"engine: {Objects} objects, {_scene.Tweens.Count} tweens running, {Frames} frames after {WarmUpFrames} warm-up");
        o.WriteLine($"engine-step-ms: {step.Describe()}");
        o.WriteLine($"engine-drawlist-ms: {build.Describe()} ({drawList.Items.Count} items)");
        o.WriteLine($"engine-alloc-bytes-per-frame: {bytesPerFrame:F1} (gen0 collections: {GC.CollectionCount(0) - collectionsBefore})");
        o.Flush();
    }

    void Build()
    {
        var scene = _scene = new Scene(new SceneServices
        {
            Prefs = new MemoryPreferenceStore(),
            Random = new SeededRandom(1),
            Log = new MemoryLog(),
            Text = new MemoryTextResources(),
        });
        var sprite = new Sprite("bench", new Texture("bench", 64, 64), 0, 0, 64, 64);
        var root = scene.CreateObject("Root");
        for (var i = 0; i < Objects; i++)
        {
            var go = scene.CreateObject($"o{i}", root);
            // Ten to a row, half a unit apart: i = 37 is column 7, row 3, so x = 1 and y = -3.5.
            go.LocalPosition = new Vector3(i % 10 * 0.5f - 2.5f, i / 10 * 0.5f - 5f, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = i % 7;
            _objects[i] = go;
        }
        scene.Begin();
        for (var k = 0; k < Tweened; k++)
        {
            // A for loop's closures share one k, which ends at 50, past the arrays; each callback
            // needs its own copy.
            var index = k;
            _restart[k] = () => StartTween(index);
            StartTween(k);
        }
    }

    void StartTween(int k)
    {
        var go = _objects[k];
        // Rounds start at 1: scale to 0.9, move left, scale to 1.2, move right. The shortest tween
        // lasts 0.4 s and the longest 1.03 s, which spreads the completions over different frames.
        var round = ++_round[k];
        var seconds = 0.4f + k % 10 * 0.07f;
        var tween = round % 2 == 0
            ? _scene.Tweens.Move(go, go.WorldPosition + new Vector3(round % 4 == 0 ? 0.3f : -0.3f, 0.2f, 0), seconds)
            : _scene.Tweens.Scale(go, new Vector3(round % 3 == 0 ? 1.2f : 0.9f), seconds);
        tween.OnComplete(_restart[k]);
    }
}
