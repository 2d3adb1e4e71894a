/*
 * Pins down the order in which a scene runs the stages of its components, from Awake to OnDestroy.
 * Probes write their stages into a shared journal, and the tests compare it with the expected
 * sequence. Begin, or a first activation, runs Awake and OnEnable; Start and the first Update
 * follow together in a later step. Other tests cover what deactivating, switching off and
 * destroying end, and that a throwing stage does not stop the rest.
 */
using System.Collections;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Probes given the same journal show their order relative to each other. A probe enters only
    /// its first Update there; later ones show in its Updates counter, so the expected lists stay
    /// the same however many frames run.
    /// </summary>
    static Probe AddProbe(GameObject obj, string id, List<string> journal) =>
        obj.AddComponent(new Probe { Id = id, Journal = journal });

    [Fact]
    public void Scene_start_runs_every_awake_then_every_enable_before_any_start_and_start_before_update()
    {
        var t = new TestScene();
        var journal = new List<string>();
        var a = t.Create("A");
        var b = t.Create("B", a);
        var c = t.Create("C");
        AddProbe(a, "a1", journal);
        AddProbe(b, "b1", journal);
        // a2 is added after b1, so the expected order a1, b1, a2 follows the adding of components
        // and is not grouped by object.
        AddProbe(a, "a2", journal);
        AddProbe(c, "c1", journal);

        t.Scene.Begin();
        Assert.Equal(new[] { "a1.Awake", "b1.Awake", "a2.Awake", "c1.Awake", "a1.OnEnable", "b1.OnEnable", "a2.OnEnable", "c1.OnEnable" }, journal);

        t.Step();
        // Begin left eight entries, Awake and OnEnable for four probes; what follows them belongs
        // to the first frame.
        Assert.Equal(new[] { "a1.Start", "b1.Start", "a2.Start", "c1.Start", "a1.Update", "b1.Update", "a2.Update", "c1.Update" }, journal.Skip(8));
    }

    [Fact]
    public void A_component_that_looks_at_another_in_its_enable_finds_it_awake()
    {
        // Every Awake of the scene runs before the first OnEnable, whatever the order of creation.
        var t = new TestScene();
        var journal = new List<string>();
        var late = t.Create("late");
        var early = t.Create("early");
        var seen = new List<bool>();
        var first = AddProbe(late, "first", journal);
        var second = AddProbe(early, "second", journal);
        first.OnAwake = _ => seen.Add(journal.Contains("second.Awake"));
        t.Scene.Begin();
        // The first probe's Awake runs before the second's, so an Awake cannot count on other
        // components being ready. An OnEnable can, as the next line checks.
        Assert.Equal(new[] { false }, seen);
        Assert.True(journal.IndexOf("second.Awake") < journal.IndexOf("first.OnEnable"));
    }

    /// <summary>
    /// The place of the call matters because an activation in the middle of a frame leaves Start to
    /// the next frame.
    /// </summary>
    public enum ActivatedBy { BetweenFrames, AnotherComponentsUpdate, AnotherComponentsStart }

    [Theory]
    [InlineData(ActivatedBy.BetweenFrames)]
    [InlineData(ActivatedBy.AnotherComponentsUpdate)]
    [InlineData(ActivatedBy.AnotherComponentsStart)]
    public void A_component_on_an_inactive_object_runs_its_first_stages_only_when_first_activated(ActivatedBy how)
    {
        var t = new TestScene();
        var journal = new List<string>();
        var driverObj = t.Create("driver");
        var hidden = t.Create("hidden");
        hidden.SetActive(false);
        var driver = AddProbe(driverObj, "driver", journal);
        var probe = AddProbe(hidden, "p", journal);

        t.Scene.Begin();
        t.Step(3);
        Assert.DoesNotContain(journal, e => e.StartsWith("p.", StringComparison.Ordinal));

        // -1 means not activated yet; the Update hook below tests it so that it activates the
        // object only once.
        long activatedIn = -1;
        void Activate() { hidden.SetActive(true); activatedIn = t.FrameCount; }
        switch (how)
        {
            case ActivatedBy.BetweenFrames: Activate(); break;
            case ActivatedBy.AnotherComponentsUpdate: driver.OnUpdate = d => { if (activatedIn < 0) Activate(); }; break;
            case ActivatedBy.AnotherComponentsStart:
                // A component created now starts on the next frame; its Start activates the object.
                var starter = AddProbe(t.Create("starter"), "starter", journal);
                starter.OnStart = _ => Activate();
                break;
        }
        t.Step();
        // Each case expects Start in frame activatedIn + 1, but gets there after a different
        // number of steps. Between frames, FrameCount is the number of the frame just finished, so
        // one step is enough. Inside an Update or Start it is the running frame, so a second step
        // is needed.
        if (how == ActivatedBy.BetweenFrames)
        {
            Assert.Equal(activatedIn + 1, probe.StartFrame);
        }
        else
        {
            // Awake and OnEnable ran at once, in the frame of the activation; Start waits for the next frame.
            Assert.Contains("p.OnEnable", journal);
            Assert.Equal(-1, probe.StartFrame);
            Assert.Equal(0, probe.Updates);
            t.Step();
            Assert.Equal(activatedIn + 1, probe.StartFrame);
        }
        // Start and the first Update share a frame, so no frame passes with the component started
        // but not updated.
        Assert.Equal(probe.StartFrame, probe.FirstUpdateFrame);
        var own = journal.Where(e => e.StartsWith("p.", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, own);
    }

    [Fact]
    public void Deactivating_disables_and_ends_routines_and_delayed_calls_and_reactivating_only_enables()
    {
        var t = new TestScene();
        var journal = new List<string>();
        var parent = t.Create("parent");
        var child = t.Create("child", parent);
        var probe = AddProbe(child, "p", journal);
        t.Scene.Begin();
        t.Step();

        var ticks = 0;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
        probe.StartRoutine(Ticker());
        var invoked = 0;
        // Five frames must take less than half a second, so that this call is still pending when
        // the parent goes off.
        probe.Invoke(0.5f, () => invoked++);
        t.Step(5);
        var ticksBefore = ticks;
        var updatesBefore = probe.Updates;
        journal.Clear();

        parent.SetActive(false); // the child goes inactive in the hierarchy
        Assert.Equal(new[] { "p.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(t.Scene.Routines.HasRoutines(probe));
        t.Step(60);
        Assert.Equal(ticksBefore, ticks);
        Assert.Equal(updatesBefore, probe.Updates);
        Assert.Equal(0, invoked);

        parent.SetActive(true);
        t.Step(60);
        // No second Awake or Start appears: those two run once in a component's life.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, journal);
        Assert.Equal(ticksBefore, ticks); // routines do not come back
        Assert.Equal(0, invoked); // nor do delayed calls
        Assert.Equal(updatesBefore + 60, probe.Updates);
    }

    [Fact]
    public void Switching_a_component_off_calls_its_disable_and_stops_its_updates()
    {
        var t = new TestScene();
        var journal = new List<string>();
        var probe = AddProbe(t.Create("o"), "p", journal);
        t.Step(2);
        journal.Clear();
        probe.Enabled = false;
        t.Step(3);
        Assert.Equal(2, probe.Updates);
        probe.Enabled = true;
        t.Step();
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, journal);
        // Two updates before switching off and one after: the component resumes on the next step
        // and missed frames are not made up.
        Assert.Equal(3, probe.Updates);
    }

    [Fact]
    public void Destroy_disables_then_destroys_children_and_object_and_removes_it_from_its_parent()
    {
        var t = new TestScene();
        var journal = new List<string>();
        var root = t.Create("root");
        var keep = t.Create("keep", root);
        var doomed = t.Create("doomed", root);
        var inner = t.Create("inner", doomed);
        AddProbe(doomed, "d", journal);
        AddProbe(inner, "i", journal);
        var survivor = AddProbe(keep, "k", journal);
        t.Step();
        journal.Clear();

        var ticks = 0;
        var probe = doomed.GetComponent<Probe>()!;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
        probe.StartRoutine(Ticker());
        // The routine and the tween are both running when the object is destroyed, so the checks
        // below show that Destroy ends them.
        t.Scene.Tweens.Scale(doomed, System.Numerics.Vector3.Zero, 1f);

        t.Scene.Destroy(doomed);
        // Children go first, and each object finishes both of its stages before its parent begins.
        Assert.Equal(new[] { "i.OnDisable", "i.OnDestroy", "d.OnDisable", "d.OnDestroy" }, journal);
        Assert.Equal(1, root.ChildCount);
        Assert.Same(keep, root.GetChild(0));
        Assert.Null(doomed.Parent);
        Assert.True(doomed.IsDestroyed && inner.IsDestroyed);
        Assert.False(t.Scene.Tweens.IsTweening(doomed));

        var ticksAfter = ticks;
        t.Step(5);
        Assert.Equal(ticksAfter, ticks);
        Assert.Equal(1, probe.Updates);
        // One frame before the destruction and five after it; the destroyed probe stays at one.
        Assert.Equal(6, survivor.Updates);

        // A destroyed root leaves the scene's roots; destroying twice does nothing more.
        var lone = t.Create("lone");
        AddProbe(lone, "l", journal);
        t.Scene.Destroy(lone);
        t.Scene.Destroy(lone);
        Assert.DoesNotContain(lone, t.Scene.Roots);
        Assert.Single(journal, "l.OnDestroy");
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_stage_that_throws_is_logged_once_and_every_other_stage_and_component_still_runs(string stage)
    {
        var t = new TestScene();
        var journal = new List<string>();
        var obj = t.Create("obj");
        // The thrower is added ahead of the probe, so its stages come first and an escaping
        // exception would cut off the probe's.
        obj.AddComponent(new Thrower { Stage = stage });
        AddProbe(obj, "p", journal);
        t.Scene.Begin();
        t.Step(2);
        obj.SetActive(false);
        obj.SetActive(true);
        t.Scene.Destroy(obj);

        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.OnDisable", "p.OnEnable", "p.OnDisable", "p.OnDestroy" }, journal);
        // Failures are logged once per call. Update fails in each of the two frames, OnEnable in
        // Begin and on reactivation, OnDisable on deactivation and again in Destroy; the other
        // stages run once.
        var failures = t.Entries(LogLevel.Exception).ToList();
        // Enable and disable run twice here (the object is switched off and on again); Update every frame.
        Assert.Equal(stage is "OnEnable" or "OnDisable" or "Update" ? 2 : 1, failures.Count);
        Assert.All(failures, e => Assert.Contains($"Thrower on obj: System.InvalidOperationException: {stage}", e.Message));
    }

    /// <summary>
    /// Throws in the one stage whose name equals Stage, using that name as the message the test
    /// looks for in the log. With the default empty name no stage matches and nothing is thrown.
    /// </summary>
    sealed class Thrower : Component
    {
        public string Stage = "";
        void Fail(string stage) { if (stage == Stage) throw new InvalidOperationException(stage); }
        protected override void Awake() => Fail("Awake");
        protected override void OnEnable() => Fail("OnEnable");
        protected override void Start() => Fail("Start");
        protected override void Update() => Fail("Update");
        protected override void OnDisable() => Fail("OnDisable");
        protected override void OnDestroy() => Fail("OnDestroy");
    }

    [Fact]
    public void Many_destroyed_components_do_not_disturb_the_others()
    {
        // Compaction of the component registry happens after enough destructions.
        var t = new TestScene();
        var journal = new List<string>();
        // ToList creates the ten keepers now and only once. Left lazy, the query would add new
        // objects each time it was enumerated.
        var keep = Enumerable.Range(0, 10).Select(i => AddProbe(t.Create("keep" + i), "k" + i, journal)).ToList();
        for (var round = 0; round < 5; round++)
        {
            var doomed = Enumerable.Range(0, 40).Select(i => t.Create("x")).ToList();
            foreach (var d in doomed) AddProbe(d, "x", journal);
            t.Step();
            // Five rounds destroy 200 components around ten live ones, which gives the registry
            // reason to compact while the keepers are in use.
            foreach (var d in doomed) t.Scene.Destroy(d);
        }
        t.Step(3);
        // Five rounds of one frame and three more make eight. A keeper lost in compaction would
        // count fewer, one registered twice would count more.
        Assert.All(keep, p => Assert.Equal(8, p.Updates));
    }
}
