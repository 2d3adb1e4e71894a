/*
 * Checks the engine's work spread over frames: routines, which are enumerators resumed by the
 * scene, and calls or destruction set for a later time. Tests build a TestScene, hang a component
 * on an object, start the work through it and then move time on with Step or StepUntil. Code run
 * from the routine or callback notes frames, times or counts in local variables, which the
 * assertions compare with what was due. Both classes also check what ends the work early, such as
 * stopping a routine or deactivating the object a delayed call belongs to.
 */
using System.Collections;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public class RoutineTests
{
    /// <summary>
    /// Returns a begun scene and a component to start routines on. The warm-up steps put the first
    /// frames behind, so a test's frame counts start from a running scene.
    /// </summary>
    static (TestScene T, Host Host) Setup(int warmFrames = 2)
    {
        var t = new TestScene();
        var host = t.Create("host").AddComponent<Host>();
        t.Scene.Begin();
        t.Step(warmFrames);
        return (t, host);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait()
    {
        var (t, host) = Setup();
        var log = new List<string>();
        IEnumerator R() { log.Add("a"); yield return null; log.Add("b"); }
        var r = host.StartRoutine(R());
        Assert.Equal(new[] { "a" }, log);
        Assert.False(r.IsFinished);
        t.Step();
        Assert.Equal(new[] { "a", "b" }, log);
        Assert.True(r.IsFinished);
        Assert.Equal(0, t.Scene.Routines.Count);
    }

    public static TheoryData<string> NextFrameWaits => new() { "null", "zero seconds", "negative seconds", "WaitFrame", "any object" };

    [Theory]
    [MemberData(nameof(NextFrameWaits))]
    public void Waits_of_no_time_resume_on_the_next_frame(string kind)
    {
        var (t, host) = Setup();
        object? wait = kind switch
        {
            "null" => null,
            "zero seconds" => new WaitForSeconds(0),
            "negative seconds" => new WaitForSeconds(-1),
            "WaitFrame" => WaitFrame.Instance,
            _ => 42,
        };
        var frames = new List<long>();
        // The same wait object is yielded twice, so it must work again after its first use.
        IEnumerator R() { frames.Add(t.FrameCount); yield return wait; frames.Add(t.FrameCount); yield return wait; frames.Add(t.FrameCount); }
        host.StartRoutine(R());
        t.Step(5);
        var f0 = frames[0];
        Assert.Equal(new[] { f0, f0 + 1, f0 + 2 }, frames);
    }

    [Theory]
    [InlineData(1f / 45)]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void WaitForSeconds_resumes_on_the_first_frame_at_or_after_its_time(float seconds)
    {
        // Starting between frames and starting inside an Update are both tried, because a routine
        // begun in the middle of a frame could end up resuming a frame off.
        foreach (var startInUpdate in new[] { false, true })
        {
            var t = new TestScene();
            var driver = t.Create("d").AddComponent(new Probe());
            t.Step(3);
            double started = -1, resumed = -1;
            IEnumerator R() { started = t.Time; yield return new WaitForSeconds(seconds); resumed = t.Time; }
            if (startInUpdate) driver.OnUpdate = p => { if (started < 0) p.StartRoutine(R()); };
            else driver.StartRoutine(R());
            t.StepUntil(() => resumed >= 0);
            Assert.True(resumed + 1e-9 >= started + seconds, $"resumed at {resumed}, due {started + seconds}");
            // One frame earlier the wait must not have been over. At 45 frames a second, 0.1 s is
            // 4.5 frames, so the fifth frame is right and the sixth fails here. The 1e-9 allows
            // for rounding in the times.
            Assert.True(resumed - t.Scene.Clock.DeltaTime < started + seconds - 1e-9, $"resumed at {resumed}, a frame late for {started + seconds}");
        }
    }

    [Fact]
    public void WaitUntil_resumes_on_the_first_frame_its_condition_holds()
    {
        var (t, host) = Setup();
        var flag = false;
        var checks = 0;
        var resumedAt = -1L;
        IEnumerator R() { yield return new WaitUntil(() => { checks++; return flag; }); resumedAt = t.FrameCount; }
        host.StartRoutine(R());
        t.Step(10);
        Assert.Equal(-1, resumedAt);
        Assert.Equal(10, checks); // asked once a frame
        flag = true;
        var expected = t.FrameCount + 1;
        t.Step(3);
        Assert.Equal(expected, resumedAt);
    }

    [Fact]
    public void A_yielded_enumerator_runs_as_a_nested_routine_before_the_outer_one_goes_on()
    {
        var (t, host) = Setup();
        var log = new List<string>();
        IEnumerator Inner(string n) { log.Add($"{n}1@{t.FrameCount}"); yield return null; log.Add($"{n}2@{t.FrameCount}"); }
        // When x ends in frame f + 1, Middle goes on in that same step to start y; when y ends in
        // f + 2, Middle and Outer both finish without waiting another frame.
        IEnumerator Middle() { yield return Inner("x"); yield return Inner("y"); log.Add($"m@{t.FrameCount}"); }
        IEnumerator Outer() { log.Add($"o1@{t.FrameCount}"); yield return Middle(); log.Add($"o2@{t.FrameCount}"); }
        var f = t.FrameCount;
        var r = host.StartRoutine(Outer());
        t.Step(5);
        // The nested ones start in the same step as the yield; each of their waits takes a frame.
        Assert.Equal(new[] { $"o1@{f}", $"x1@{f}", $"x2@{f + 1}", $"y1@{f + 1}", $"y2@{f + 2}", $"m@{f + 2}", $"o2@{f + 2}" }, log);
        Assert.True(r.IsFinished);
    }

    [Fact]
    public void A_yielded_web_request_waits_until_it_is_done()
    {
        var (t, host) = Setup();
        var request = new WebRequest("https://example.invalid/actualtime.cgi");
        string? got = null;
        IEnumerator R() { yield return request; got = request.Text ?? "failed: " + request.Error; }
        host.StartRoutine(R());
        t.Step(30);
        Assert.Null(got);
        request.Succeed("1700000000");
        t.Step();
        Assert.Equal("1700000000", got);

        // A failed request ends the wait too.
        var failing = new WebRequest("x");
        string? status = null;
        IEnumerator F() { yield return failing; status = failing.Succeeded ? "ok" : failing.Error; }
        host.StartRoutine(F());
        t.Step(3);
        failing.Fail("timed out");
        failing.Succeed("late"); // a finished request stays as it ended
        t.Step();
        Assert.Equal("timed out", status);
    }

    [Fact]
    public void The_offline_and_scripted_web_clients_answer_at_once()
    {
        var offline = new OfflineWebClient().Get("https://x", TimeSpan.FromSeconds(1), 100);
        Assert.True(offline.IsDone);
        Assert.False(offline.Succeeded);
        var scripted = new ScriptedWebClient("hello");
        // The last argument is a size limit: hello is five characters, within 100 but over the 3
        // used below.
        var ok = scripted.Get("https://x/a", TimeSpan.FromSeconds(1), 100);
        Assert.True(ok.Succeeded);
        Assert.Equal("hello", ok.Text);
        Assert.False(scripted.Get("https://x/b", TimeSpan.FromSeconds(1), 3).Succeeded); // larger than the limit
        Assert.Equal(new[] { "https://x/a", "https://x/b" }, scripted.Requests);
    }

    [Theory]
    [InlineData(0)] // throws before its first wait
    [InlineData(1)] // throws after one wait
    [InlineData(2)] // throws in a nested routine
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine(int where)
    {
        var (t, host) = Setup();
        var other = 0;
        // Runs beside the failing one. Its count is 1 from the start plus one for each of 5 steps,
        // which is the 6 checked below.
        IEnumerator Other() { while (true) { other++; yield return null; } }
        IEnumerator Nested() { yield return null; throw new InvalidOperationException("boom-nested"); }
        IEnumerator Bad()
        {
            if (where == 0) throw new InvalidOperationException("boom-0");
            yield return null;
            if (where == 1) throw new InvalidOperationException("boom-1");
            // Reached only when where is 2. Nested then fails a frame later, inside a routine that
            // Bad is waiting on, and the exception has to end Bad as well.
            yield return Nested();
        }
        host.StartRoutine(Other());
        var bad = host.StartRoutine(Bad());
        var probe = t.Create("probe").AddComponent(new Probe());
        t.Step(5);
        Assert.True(bad.IsFinished);
        Assert.Equal(6, other);
        Assert.Equal(5, probe.Updates);
        var entry = Assert.Single(t.Entries(LogLevel.Exception));
        Assert.Contains("boom", entry.Message);
        Assert.Contains("host", entry.Message); // names the owner's object
    }

    [Fact]
    public void Stopped_routines_never_resume()
    {
        var (t, host) = Setup();
        var a = 0;
        var b = 0;
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        var ra = host.StartRoutine(Count(() => a++));
        host.StartRoutine(Count(() => b++));
        var other = t.Create("other").AddComponent<Host>();
        var c = 0;
        other.StartRoutine(Count(() => c++));
        t.Step(2);
        t.Scene.Routines.Stop(ra);
        Assert.True(ra.IsFinished);
        t.Step(2);
        // A start counts 1 and each step one more: a stops at 3 after two steps, while b and c
        // reach 5 after four. c goes on to 7 below, since stopping all routines of host leaves
        // those of other alone.
        Assert.Equal((3, 5, 5), (a, b, c));
        host.StopAllRoutines();
        t.Step(2);
        Assert.Equal((3, 5, 7), (a, b, c));
        Assert.False(t.Scene.Routines.HasRoutines(host));

        // A routine can stop itself from inside.
        Routine? self = null;
        var after = 0;
        // The first yield is needed: self is still null while StartRoutine runs the body up to it.
        // Stop does not cut the body short; it runs on to the next yield and is not resumed there.
        IEnumerator Self() { yield return null; t.Scene.Routines.Stop(self!); yield return null; after++; }
        self = host.StartRoutine(Self());
        t.Step(4);
        Assert.Equal(0, after);
    }

    [Fact]
    public void A_routine_is_not_started_on_an_inactive_object()
    {
        var (t, host) = Setup();
        host.GameObject.SetActive(false);
        var ran = false;
        IEnumerator R() { ran = true; yield break; }
        var r = host.StartRoutine(R());
        Assert.False(ran);
        Assert.True(r.IsFinished);
        Assert.Single(t.Entries(LogLevel.Warning));
    }
}

/// <summary>
/// Calls set with Invoke hang on the object of the component that set them, and fire during a step
/// once their time has come. The scene's Delays counts them until then.
/// </summary>
public class DelayedCallTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f / 45)]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void A_delayed_call_fires_once_on_the_first_frame_at_or_after_its_time(float seconds)
    {
        var t = new TestScene();
        var host = t.Create("h").AddComponent<Host>();
        t.Step(3);
        var start = t.Time;
        var fired = new List<double>();
        host.Invoke(seconds, () => fired.Add(t.Time));
        // Steps past the due frame and about 30 frames more, so a call that fired twice would show
        // up in the list.
        t.Step((int)(seconds * 45) + 30);
        var at = Assert.Single(fired);
        Assert.True(at + 1e-9 >= start + seconds);
        // A zero delay is let off because it fires a frame after it was set: the time one frame
        // back is then the start itself, which is not before it.
        Assert.True(at - t.Scene.Clock.DeltaTime < start + seconds - 1e-9 || seconds == 0);
        Assert.Equal(0, t.Scene.Delays.Count);
    }

    [Fact]
    public void Delayed_calls_are_cancelled_when_the_object_is_deactivated_or_destroyed()
    {
        var t = new TestScene();
        var parent = t.Create("p");
        var a = t.Create("a", parent).AddComponent<Host>();
        var b = t.Create("b").AddComponent<Host>();
        var c = t.Create("c").AddComponent<Host>();
        t.Step();
        var fired = new List<string>();
        a.Invoke(0.2f, () => fired.Add("a"));
        b.Invoke(0.2f, () => fired.Add("b"));
        c.Invoke(0.2f, () => fired.Add("c"));
        // Deactivating the parent takes a down with it, and activating again below must not bring
        // back its call.
        parent.SetActive(false);
        t.Scene.Destroy(c.GameObject);
        parent.SetActive(true);
        t.Step(30);
        Assert.Equal(new[] { "b" }, fired);
    }

    [Fact]
    public void A_failing_delayed_call_is_logged_and_the_others_still_fire()
    {
        var t = new TestScene();
        var host = t.Create("h").AddComponent<Host>();
        var fired = 0;
        // The failing call is set first, so the second fires only if the pass goes on after the
        // exception.
        host.Invoke(0.1f, () => throw new InvalidOperationException("nope"));
        host.Invoke(0.1f, () => fired++);
        t.Step(10);
        Assert.Equal(1, fired);
        Assert.Single(t.Entries(LogLevel.Exception));
    }

    [Fact]
    public void A_delayed_call_that_cancels_others_does_not_hold_back_the_ones_still_due()
    {
        var t = new TestScene();
        var early = t.Create("early").AddComponent<Host>();
        var owner = t.Create("owner").AddComponent<Host>();
        var late = t.Create("late").AddComponent<Host>();
        t.Step();
        var fired = new List<string>();
        early.Invoke(5f, () => fired.Add("early")); // not due, first in the list
        // Turning early off cancels the first entry in the middle of the pass, which can move the
        // later ones down by one. A loop by index that did not allow for this would skip late
        // until the next frame.
        owner.Invoke(0.1f, () => { fired.Add("owner"); early.GameObject.SetActive(false); });
        late.Invoke(0.1f, () => fired.Add($"late@{t.FrameCount}"));
        var dueFrame = -1L;
        t.StepUntil(() => { if (fired.Contains("owner") && dueFrame < 0) dueFrame = t.FrameCount; return fired.Count >= 2; }, 100);
        Assert.Equal(new[] { "owner", $"late@{dueFrame}" }, fired);
    }

    [Fact]
    public void A_delayed_call_that_schedules_itself_with_no_delay_fires_once_a_frame()
    {
        var t = new TestScene();
        var host = t.Create("h").AddComponent<Host>();
        var frames = new List<long>();
        // Set again from inside its own call, a zero delay must wait for the next frame; otherwise
        // the three entries would all fall in frame 1.
        void Again() { frames.Add(t.FrameCount); if (frames.Count < 3) host.Invoke(0, Again); }
        host.Invoke(0, Again);
        t.Step(5);
        Assert.Equal(new long[] { 1, 2, 3 }, frames);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void Destroy_with_a_delay_destroys_at_that_time_even_when_deactivated(float delay, bool deactivate)
    {
        var t = new TestScene();
        var journal = new List<string>();
        var obj = t.Create("o");
        obj.AddComponent(new Probe { Id = "o", Journal = journal });
        t.Step();
        var start = t.Time;
        t.Scene.Destroy(obj, delay);
        // Deactivation cancels calls set with Invoke, but a pending destruction has to stay.
        if (deactivate) obj.SetActive(false);
        Assert.False(obj.IsDestroyed);
        // If the object were not destroyed within the 100 steps, this would stay -1 and fail the
        // time check.
        var destroyedAt = -1.0;
        t.StepUntil(() => { if (obj.IsDestroyed && destroyedAt < 0) destroyedAt = t.Time; return obj.IsDestroyed; }, 100);
        Assert.True(destroyedAt + 1e-9 >= start + delay);
        Assert.Contains("o.OnDestroy", journal);
        Assert.DoesNotContain(obj, t.Scene.Roots);
    }
}
