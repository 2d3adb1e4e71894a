/*
 * Checks how an Animator moves through its states, fires clip events and poses its object, on a
 * headless scene stepped by hand. Each test builds a Screen, which creates an object, registers
 * states on its Animator and begins the scene; the test then calls Step, SetTrigger or SetActive
 * and compares the current state, the pose and the Fired list. Clip events add labels to Fired, so
 * order and number of firings can be read from it. Step counts matter: one default step is 1/45 s,
 * so 45 steps make one second of clip time.
 */
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public class AnimatorTests
{
    sealed class Screen
    {
        public readonly TestScene T = new();
        public readonly GameObject Obj;
        public readonly Animator Animator;
        public readonly List<string> Fired = new();

        /// <summary>
        /// The order here is needed. The pose is set first because keys are measured against it,
        /// and deactivation comes before AddComponent so the Animator does not begin on an active
        /// object. The Animator field is assigned before the states callback runs, so event
        /// closures can use it, and Begin comes last, when the states are known. With no callback
        /// the screen gets show, idle and hide, and show, added first, is the state it starts in.
        /// </summary>
        public Screen(bool startActive = true, Action<Screen, Animator>? states = null)
        {
            Obj = T.Create("screen");
            Obj.LocalScale = new Vector3(2, 2, 1);
            Obj.LocalPosition = new Vector3(1, 1, 0);
            if (!startActive) Obj.SetActive(false);
            Animator = Obj.AddComponent<Animator>();
            if (states != null) states(this, Animator);
            else
            {
                Animator.AddState("show", Clip("show", 0.5f, false, 0f, 0.25f, 0.5f).ScaleKey(0, 0).ScaleKey(0.5f, 1).AlphaKey(0, 0).AlphaKey(0.5f, 1), next: "idle");
                Animator.AddState("idle", Clip("idle", 0.4f, true, 0f, 0.2f));
                Animator.AddState("hide", Clip("hide", 0.3f, false, 0.3f).ScaleKey(0, 1).ScaleKey(0.3f, 0).OffsetKey(0, 0, 0).OffsetKey(0.3f, 0, -4));
                Animator.AddTrigger("isHide", "hide");
                Animator.AddTrigger("isShow", "show");
            }
            T.Scene.Begin();
        }

        public AnimationClip Clip(string name, float duration, bool loop, params float[] events)
        {
            var clip = new AnimationClip(name, duration, loop);
            foreach (var e in events) clip.Event(e, () => Fired.Add($"{name}@{e}"));
            return clip;
        }

        public int Count(string ev) => Fired.Count(f => f == ev);
    }

    [Fact]
    public void Each_enable_starts_the_default_state()
    {
        var s = new Screen();
        Assert.Equal("show", s.Animator.CurrentState);
        s.T.Step(5);
        s.Animator.SetTrigger("isHide");
        Assert.Equal("hide", s.Animator.CurrentState);
        // Switching the object off and on must drop the hide state reached by the trigger and
        // begin again at show, time 0.
        s.Obj.SetActive(false);
        s.Obj.SetActive(true);
        Assert.Equal("show", s.Animator.CurrentState);
        Assert.Equal(0f, s.Animator.StateTime);
    }

    [Fact]
    public void A_trigger_jumps_to_its_state_and_an_unknown_one_is_ignored()
    {
        var s = new Screen();
        s.T.Step(3);
        s.Animator.SetTrigger("noSuchTrigger");
        Assert.Equal("show", s.Animator.CurrentState);
        // Time above zero shows that the unknown trigger did not restart show either; a real jump
        // sets the time back to 0, as the next trigger does.
        Assert.True(s.Animator.StateTime > 0);
        s.Animator.SetTrigger("isHide");
        Assert.Equal("hide", s.Animator.CurrentState);
        Assert.Equal(0f, s.Animator.StateTime);
        s.Animator.Play("noSuchState");
        Assert.Equal("hide", s.Animator.CurrentState);
        Assert.Empty(s.T.Entries(LogLevel.Exception));
    }

    [Theory]
    [InlineData("show@0")]
    [InlineData("show@0.25")]
    [InlineData("show@0.5")] // at the very end of a clip that does not loop
    public void An_event_of_a_clip_that_does_not_loop_fires_once(string ev)
    {
        // The state has no next, so it stays current after its clip ends. 200 steps are about 4.4
        // s, long past 0.5 s, which would expose an event that fires again while the clip rests at
        // its end.
        var s = new Screen(states: (sc, a) => a.AddState("show", sc.Clip("show", 0.5f, false, 0f, 0.25f, 0.5f)));
        s.T.Step(200);
        Assert.Equal(1, s.Count(ev));
    }

    [Theory]
    [InlineData("idle@0", 3)] // at the start of each of the three passes
    [InlineData("idle@0.25", 2)]
    [InlineData("idle@0.45", 2)]
    public void An_event_of_a_looping_clip_fires_once_per_pass(string ev, int times)
    {
        // After 1.11 s the event at 0.25 has come at 0.25 and 0.75 but not yet at 1.25, so it
        // counts 2. The one at 0.45 has come at 0.45 and 0.95.
        var s = new Screen(states: (sc, a) => a.AddState("idle", sc.Clip("idle", 0.5f, true, 0f, 0.25f, 0.45f)));
        s.T.Step(50); // 1.11 s: passes from 0, 0.5 and 1.0
        Assert.Equal(times, s.Count(ev));
    }

    /// <summary>
    /// Both step lengths are exact in binary, so the clock lands right on the loop point at 0.5 and
    /// 1.0, where an end event could be lost or doubled. The step count is cut to a whole number: 9
    /// steps of 0.125 reach 1.125 s, 4 steps of 0.25 reach 1.0 s. Either way the end is met twice
    /// and the start three times.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    public void An_event_at_the_end_of_a_looping_clip_fires_once_per_pass(float dt)
    {
        var s = new Screen(states: (sc, a) => a.AddState("idle", sc.Clip("idle", 0.5f, true, 0f, 0.5f)));
        s.T.Step((int)(1.125f / dt), dt);
        Assert.Equal(2, s.Count("idle@0.5"));
        Assert.Equal(3, s.Count("idle@0"));
    }

    [Fact]
    public void An_event_at_time_zero_fires_on_the_update_after_activation()
    {
        var s = new Screen(startActive: false);
        var journal = new List<string>();
        var other = s.Obj.AddComponent(new Probe { Id = "content", Journal = journal });
        // Notes how many events had fired when the content started; the later check for 0 proves
        // that Start ran before the event at time zero.
        other.OnStart = _ => journal.Add($"events so far: {s.Fired.Count}");
        var driver = s.T.Create("driver").AddComponent(new Probe { Id = "driver", Journal = journal });
        s.T.Step(3);

        // Activated from another component's update: the content starts first, then the event fires.
        driver.OnUpdate = d => { if (!s.Obj.ActiveSelf) s.Obj.SetActive(true); };
        s.T.Step();
        Assert.Empty(s.Fired);
        s.T.Step();
        Assert.Equal(new[] { "show@0" }, s.Fired);
        Assert.Contains("events so far: 0", journal);

        // Activated between frames: nothing at once, the event on the next update.
        driver.OnUpdate = null;
        s.Obj.SetActive(false);
        s.Fired.Clear();
        s.Obj.SetActive(true);
        Assert.Empty(s.Fired);
        s.T.Step();
        Assert.Equal(new[] { "show@0" }, s.Fired);
    }

    [Fact]
    public void A_state_goes_on_to_its_next_state_when_its_clip_ends()
    {
        var s = new Screen();
        var frames = 0;
        // 22 steps reach only 0.489 s and 23 reach 0.511 s, so the switch to idle comes on step
        // 23.
        while (s.Animator.CurrentState == "show") { s.T.Step(); frames++; }
        Assert.Equal("idle", s.Animator.CurrentState);
        Assert.Equal(23, frames); // the first frame at or after 0.5 s
        Assert.Equal(1, s.Count("show@0.5"));
        s.T.Step();
        Assert.Equal(1, s.Count("idle@0"));
        s.T.Step(100);
        Assert.Equal("idle", s.Animator.CurrentState); // looping states stay
    }

    [Fact]
    public void Scale_alpha_and_offset_keys_apply_relative_to_the_objects_own_pose()
    {
        var s = new Screen();
        Assert.Equal(Vector3.Zero, s.Obj.LocalScale); // sampled at time 0 as soon as it plays
        Assert.Equal(0f, s.Obj.Alpha);
        s.T.Step(11); // about 0.24 s: half way, eased
        Assert.InRange(s.Obj.LocalScale.X, 0.5f, 1.5f);
        // The object's own scale is 2 and its own alpha 1, so a key value k gives scale 2k and
        // alpha k. Half the scale must therefore equal the alpha, whatever the easing.
        Assert.Equal(s.Obj.LocalScale.X / 2, s.Obj.Alpha, 4);
        s.T.Step(20);
        Assert.Equal(new Vector3(2, 2, 1), s.Obj.LocalScale);
        Assert.Equal(1f, s.Obj.Alpha);
        Assert.Equal(new Vector3(1, 1, 0), s.Obj.LocalPosition);

        s.Animator.SetTrigger("isHide");
        s.T.Step(30);
        Assert.Equal(Vector3.Zero, s.Obj.LocalScale);
        // The hide clip ends with an offset of -4 on Y, added to the object's own Y of 1, which
        // gives -3.
        Assert.Equal(new Vector3(1, -3, 0), s.Obj.LocalPosition);

        // Shown again: keys stay relative to the pose of its first enable; what a clip does not key
        // (here the offset) is left as it was.
        s.Obj.SetActive(false);
        s.Obj.SetActive(true);
        Assert.Equal(Vector3.Zero, s.Obj.LocalScale);
        s.T.Step(30);
        // The scale was zero when the object was enabled again. Had the Animator taken that as the
        // new base, the keys would multiply zero and the screen would never grow back.
        Assert.Equal(new Vector3(2, 2, 1), s.Obj.LocalScale);
        Assert.Equal(new Vector3(1, -3, 0), s.Obj.LocalPosition);
    }

    [Fact]
    public void An_event_that_deactivates_the_screen_ends_the_clip_there()
    {
        var s = new Screen(states: (sc, a) =>
        {
            var clip = new AnimationClip("hide", 0.3f);
            clip.Event(0.1f, () => { sc.Fired.Add("Disable"); sc.Obj.SetActive(false); });
            // Shares the time of the event that deactivates the object, so it is due in the same
            // update and must still be skipped.
            clip.Event(0.1f, () => sc.Fired.Add("after"));
            a.AddState("hide", clip);
        });
        s.T.Step(30);
        Assert.Equal(new[] { "Disable" }, s.Fired);
        Assert.False(s.Obj.ActiveSelf);
        Assert.Empty(s.T.Entries(LogLevel.Exception));
    }

    [Fact]
    public void An_event_that_fires_a_trigger_switches_state_without_the_rest_of_the_old_events()
    {
        var s = new Screen(states: (sc, a) =>
        {
            var show = new AnimationClip("show", 0.5f);
            show.Event(0.1f, () => { sc.Fired.Add("switch"); sc.Animator.SetTrigger("isHide"); });
            // Due at the same moment as the switch, but belongs to the state just left, so it must
            // not reach Fired.
            show.Event(0.1f, () => sc.Fired.Add("stale"));
            a.AddState("show", show);
            a.AddState("hide", sc.Clip("hide", 0.3f, false, 0f));
            a.AddTrigger("isHide", "hide");
        });
        s.T.Step(30);
        Assert.Equal(new[] { "switch", "hide@0" }, s.Fired);
        Assert.Equal("hide", s.Animator.CurrentState);
    }

    [Fact]
    public void A_failing_event_is_logged_and_the_others_still_fire()
    {
        var s = new Screen(states: (sc, a) =>
        {
            var clip = new AnimationClip("c", 0.3f);
            // The exception must stay inside the Animator: one log entry, and the clip plays on to
            // the event at 0.2.
            clip.Event(0.1f, () => throw new InvalidOperationException("bad event"));
            clip.Event(0.2f, () => sc.Fired.Add("ok"));
            a.AddState("c", clip);
        });
        s.T.Step(30);
        Assert.Equal(new[] { "ok" }, s.Fired);
        Assert.Single(s.T.Entries(LogLevel.Exception));
    }
}
