/*
 * Supplies the scene, the recording components and the small helpers that engine tests build on.
 * TestScene wires a Scene to in-memory services and moves time only when Step or StepUntil is
 * called, so a test decides exactly how many frames pass. Components such as Probe and
 * PointerProbe are added to its objects and write down what the scene calls on them, for the test
 * to compare afterwards. TempDir gives file tests a folder of their own, and Vec compares vectors
 * within a tolerance.
 */
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

/// A headless scene with recorded log, and small helpers the engine tests share.
public sealed class TestScene
{
    public const float Frame = 1f / 45;

    /// <summary>
    /// The random seed is fixed, so runs repeat. Without a measurer the property is left unset
    /// rather than set to null, which keeps whatever SceneServices starts with.
    /// </summary>
    public TestScene(ITextMeasurer? measurer = null, IPreferenceStore? prefs = null)
    {
        Log = new MemoryLog();
        var services = measurer is null
            ? new SceneServices { Prefs = prefs ?? new MemoryPreferenceStore(), Random = new SeededRandom(1), Log = Log, Text = new MemoryTextResources() }
            : new SceneServices { Prefs = prefs ?? new MemoryPreferenceStore(), Random = new SeededRandom(1), Log = Log, Text = new MemoryTextResources(), Measurer = measurer };
        Scene = new Scene(services);
    }

    public Scene Scene { get; }
    public MemoryLog Log { get; }
    public double Time => Scene.Clock.Time;
    public long FrameCount => Scene.Clock.FrameCount;

    public GameObject Create(string name, GameObject? parent = null) => Scene.CreateObject(name, parent);

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) Scene.Step(dt);
    }

    /// Steps until the predicate holds; fails after the limit.
    public int StepUntil(Func<bool> done, int limit = 10_000, float dt = Frame)
    {
        // The condition is asked before each step, so the result is the number of steps taken, and
        // 0 means it held already.
        for (var i = 0; i < limit; i++)
        {
            if (done()) return i;
            Scene.Step(dt);
        }
        throw new Xunit.Sdk.XunitException($"condition not reached in {limit} frames");
    }

    /// <summary>
    /// The filter runs when the result is enumerated, so a kept result also shows entries logged
    /// later.
    /// </summary>
    public IEnumerable<LogEntry> Entries(LogLevel level) => Log.Entries.Where(e => e.Level == level);
}

/// Records its stages into a shared journal as "name.Stage".
public class Probe : Component
{
    public string Id = "";
    /// <summary>
    /// Each probe has its own list unless a test assigns a shared one, which then shows the order
    /// of stages across components.
    /// </summary>
    public List<string> Journal = new();
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public int Updates;
    /// <summary>
    /// -1 means the stage has not happened yet, as frame counts are not negative.
    /// </summary>
    public long StartFrame = -1;
    public long FirstUpdateFrame = -1;

    void Note(string stage) => Journal.Add($"{Id}.{stage}");

    /// <summary>
    /// The stage is noted before the callback runs, so what a callback adds to the journal follows
    /// its stage.
    /// </summary>
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { StartFrame = Scene.Clock.FrameCount; Note("Start"); OnStart?.Invoke(this); }
    protected override void Update()
    {
        Updates++;
        // Only the first update enters the journal, which keeps it short enough to compare whole;
        // Updates counts them all.
        if (Updates == 1) { FirstUpdateFrame = Scene.Clock.FrameCount; Note("Update"); }
        OnUpdate?.Invoke(this);
    }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

/// A component that only hosts routines and delayed calls.
public sealed class Host : Component
{
}

/// Records pointer events with the frame they came on.
public sealed class PointerProbe : Component, IPointerHandler
{
    public List<string> Events = new();
    public void OnPointerDown() => Events.Add($"down@{Scene.Clock.FrameCount}");
    public void OnPointerDrag() => Events.Add($"drag@{Scene.Clock.FrameCount}");
    public void OnPointerUp() => Events.Add($"up@{Scene.Clock.FrameCount}");
}

/// Every character is half the font size wide; a line is the font size high.
public sealed class FixedMeasurer : ITextMeasurer
{
    public float Measure(string text, float fontSize) => text.Length * fontSize / 2;
    public float LineHeight(float fontSize) => fontSize;
}

/// A temporary folder removed with everything in it.
public sealed class TempDir : IDisposable
{
    public TempDir()
    {
        // A fresh GUID keeps tests that run at the same time out of each other's folders.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zibbo-engine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Only builds the path; the file is not created.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A file still in use or protected must not turn a passed test into a failed one, so a
        // failed clean-up is let go.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

public static class Vec
{
    /// <summary>
    /// The tolerance limits the distance between the points, not each axis: an error of 0.00008 on
    /// all three axes is a distance of about 0.00014 and fails.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }
}
